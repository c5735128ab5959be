namespace Fireline.Hosting.Replay;

/// <summary>A slider the run moved itself (<c>--drag</c>), not through the pointer: the tape keeps it as a note of its frame.</summary>
internal static class ReplayDrag
{
    public const byte Kind = 2;
}

using System.Collections;

namespace Fireline.Engine.Scheduling;

/// <summary>A running stepwise routine of a behaviour.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; internal set; }

    internal IEnumerator Body;
    internal List<IEnumerator>? Outer;       // enclosing enumerators while a nested one runs
    internal Routine? WaitingFor;
    internal int ResumeFrame;
    internal double ResumeAt;                 // scaled time
    internal double ResumeAtReal = double.NegativeInfinity;
}

namespace Fireline.Engine.Ui;

/// <summary>
/// Marks a widget whose rectangle its descendants are cut to: they are drawn only inside it and a press
/// outside it never reaches them, so a list can scroll its rows past the edges of its window.
/// </summary>
public sealed class ClipArea : Attachment
{
}

namespace Fireline.Engine;

/// <summary>
/// Marks the button that Esc, or the gamepad's East button, presses while a tap could reach it: a
/// screen's Back, a panel's close, a dialog's No. A popup covers the buttons beneath, so its own wins.
/// </summary>
public sealed class BackButton : Component
{
}

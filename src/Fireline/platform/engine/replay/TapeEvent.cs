namespace Fireline.Engine.Replay;

/// <summary>
/// Something a recording holds beside a frame's input: a check of where the game stood, a slider moved by the host,
/// a reward an ad paid. What each <see cref="Kind"/> means is the recorder's business; the tape only keeps them in
/// their frame, in order.
/// </summary>
public readonly record struct TapeEvent(byte Kind, uint Number, float Value = 0f, string? Name = null);

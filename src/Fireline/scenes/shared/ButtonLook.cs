using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Ui;

namespace Fireline.Scenes.Shared;

/// <summary>
/// The feel of a menu button: it grows a little and lights its edge while picked (the focus, which the
/// pointer moves), and sinks while pressed. The button's own tint brightens and darkens the face; this adds the motion. Runs on real
/// time, so it answers the same on a frozen screen.
/// </summary>
internal sealed class ButtonLook : Behaviour
{
    private const float HoverGrowth = 0.04f;
    private const float PressedSink = 2f;
    private const float Rate = 18f;

    private Button? _button;
    private Color _edge;
    private float _hover;

    public Image? Face { get; set; }

    protected internal override void OnStart()
    {
        _button = Get<Button>();
        if (Face is not null) _edge = Face.OutlineColor;
    }

    protected internal override void OnUpdate()
    {
        if (_button is null) return;
        bool lit = _button.Interactable && (_button.IsHighlighted || _button.IsPressed);
        float target = lit ? 1f : 0f;
        _hover += (target - _hover) * MathF.Min(1f, Rate * Time.UnscaledDeltaTime);
        float scale = 1f + HoverGrowth * _hover * (_button.IsPressed ? 0.5f : 1f);
        SceneObject.LocalScale = new Vector3(scale, scale, 1f);
        SceneObject.LocalPosition = new Vector3(0f, _button.IsPressed ? PressedSink : 0f, 0f);
        if (Face is not null) Face.OutlineColor = Color.Lerp(_edge, Color.White, _hover * 0.8f);
    }

    protected internal override void OnHidden()
    {
        _hover = 0f;
        SceneObject.LocalScale = Vector3.One;
        SceneObject.LocalPosition = Vector3.Zero;
    }
}

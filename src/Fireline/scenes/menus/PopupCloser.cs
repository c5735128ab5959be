using Fireline.Engine;
using Fireline.Engine.Audio;

namespace Fireline.Scenes.Menus;

/// <summary>Closes the popup it sits on with the screen's click: for a popup no controller handler closes.</summary>
internal sealed class PopupCloser : Behaviour
{
    public SoundEmitter? buttonClick;

    public void OnClickClose()
    {
        buttonClick?.Play();
        SceneObject.Hide();
    }
}

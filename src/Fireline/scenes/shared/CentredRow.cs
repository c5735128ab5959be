using Fireline.Engine;
using Fireline.Engine.Ui;

namespace Fireline.Scenes.Shared;

/// <summary>
/// Stands the shown children of its object side by side, centred as a group, so a row of buttons stays
/// balanced however many of them a state leaves shown. Children are placed by their own widths.
/// </summary>
internal sealed class CentredRow : Behaviour
{
    public float Gap { get; set; } = 30f;

    protected internal override void OnAfterUpdate()
    {
        float total = -Gap;
        for (int i = 0; i < SceneObject.ChildCount; i++)
            if (Placed(SceneObject.GetChild(i)) is { } rect) total += Width(rect) + Gap;
        float x = -total / 2f;
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            if (Placed(SceneObject.GetChild(i)) is not { } rect) continue;
            float width = Width(rect);
            rect.Place(0.5f, 0.5f, width, rect.OffsetMax.Y - rect.OffsetMin.Y, x + width / 2f);
            x += width + Gap;
        }
    }

    private static UiBox? Placed(SceneObject child) => child.ShownSelf ? child.Get<UiBox>() : null;

    private static float Width(UiBox rect) => rect.OffsetMax.X - rect.OffsetMin.X;
}

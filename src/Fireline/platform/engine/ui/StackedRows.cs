using System.Numerics;

namespace Fireline.Engine.Ui;

/// <summary>
/// Lays the shown children of its object out as a column from its top right corner, the newest (the last
/// child) on top and each older one a row further down, <see cref="RowHeight"/> apart: messages that come
/// together stand one under another instead of over each other.
/// </summary>
public sealed class StackedRows : Behaviour
{
    public float RowHeight { get; set; } = 48f;

    // After every update, so a row added or removed this frame is placed in this frame's layout.
    protected internal override void OnAfterUpdate()
    {
        var stack = SceneObject;
        int row = 0;
        for (int i = stack.ChildCount - 1; i >= 0; i--)
        {
            var child = stack.GetChild(i);
            if (child.IsDestroyed || !child.ShownSelf || child.Get<UiBox>() is not { } box) continue;
            box.Place(new Vector2(1f, 0f), box.OffsetMax - box.OffsetMin, new Vector2(0f, row * RowHeight));
            row++;
        }
    }
}

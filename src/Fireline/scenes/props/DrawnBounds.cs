using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Scenes.Props;

/// <summary>Marks a drawn part that rounds pass through: leaves and boughs.</summary>
internal sealed class Foliage : Attachment
{
}

/// <summary>Gives each drawn part of a prop a collider of its own drawn shape, size and place; foliage gets none.</summary>
internal static class DrawnBounds
{
    public static void Add(SceneObject part) => Add(part, new List<ShapeView>());

    private static void Add(SceneObject part, List<ShapeView> views)
    {
        if (part.Get<Foliage>() is not null) return;
        views.Clear();
        part.GetAll(views);
        foreach (var view in views) view.AttachBounds();
        for (int i = 0; i < part.ChildCount; i++) Add(part.GetChild(i), views);
    }
}

using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;

namespace Fireline.Scenes.Props;

/// <summary>Marks a drawn part that rounds pass through: leaves and boughs.</summary>
internal sealed class Foliage : Attachment
{
}

/// <summary>
/// Makes a prop's drawn parts its colliders: every part's own shape, size and place, gathered into one collider on
/// the prop (the broadphase holds one box per prop, however many sandbags or logs it is built of), and the parts
/// marked as cover of their own (a roof's parapet, a façade's sills) into a second one that is cover. Foliage is left out.
/// </summary>
internal static class DrawnBounds
{
    public static void Add(SceneObject root)
    {
        var solid = new GroupBounds();
        GroupBounds? cover = null;
        Gather(root, root, Matrix4x4.Identity, solid, ref cover, new List<ShapeView>());
        if (solid.Count > 0) root.Attach(solid);
        if (cover is null) return;
        var holder = new SceneObject("CoverParts", root);
        holder.Attach(cover);
        holder.Attach<Cover>();
    }

    private static void Gather(SceneObject root, SceneObject part, Matrix4x4 pose, GroupBounds solid, ref GroupBounds? cover, List<ShapeView> views)
    {
        if (part.Get<Foliage>() is not null) return;
        var into = part != root && part.Get<Cover>() is not null ? cover ??= new GroupBounds() : solid;
        views.Clear();
        part.GetAll(views);
        foreach (var view in views) view.AddTo(into, pose);
        for (int i = 0; i < part.ChildCount; i++)
        {
            var child = part.GetChild(i);
            Gather(root, child, child.LocalMatrix * pose, solid, ref cover, views);
        }
    }
}

using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop;

/// <summary>Chooses the point lights the lit look shines with: the few nearest the eye among those that reach into the view.</summary>
internal static class PointLights
{
    /// <summary>Fills <paramref name="places"/> (position, range) and <paramref name="colours"/> (colour times intensity); returns how many.</summary>
    public static int Pick(List<PointLight> lights, in ViewCone view, Vector4[] places, Vector4[] colours)
    {
        int count = 0;
        Span<float> nearness = stackalloc float[places.Length];
        foreach (var light in lights)
        {
            var at = light.SceneObject.Position;
            if (light.Intensity <= 0f || light.Range <= 0f || !view.MaySee(at, light.Range, out _)) continue;
            float near = Vector3.Distance(at, view.Eye) - light.Range;
            int slot = count;
            if (count == places.Length)
            {
                slot = Farthest(nearness);
                if (nearness[slot] <= near) continue;
            }
            else count++;
            nearness[slot] = near;
            places[slot] = new Vector4(at, light.Range);
            colours[slot] = new Vector4(light.Color.Vec3() * light.Intensity, 0f);
        }
        return count;
    }

    private static int Farthest(Span<float> nearness)
    {
        int worst = 0;
        for (int i = 1; i < nearness.Length; i++) if (nearness[i] > nearness[worst]) worst = i;
        return worst;
    }
}

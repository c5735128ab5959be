using Fireline.Engine;

namespace Fireline.Kit.Effects;

/// <summary>The one behaviour of a kind that serves a whole scene (its particles, its marks), found or made on first use and remembered.</summary>
internal static class PerScene<T> where T : Behaviour, new()
{
    public static T In(Scene scene, string objectName)
    {
        var cache = PerGame<Remembered>.Get(scene.Game, static _ => new Remembered());
        if (cache.Scene == scene && Attachment.Exists(cache.Found)) return cache.Found!;
        var found = scene.FindFirst<T>() ?? scene.CreateObject(objectName).Attach<T>();
        (cache.Scene, cache.Found) = (scene, found);
        return found;
    }

    private sealed class Remembered
    {
        public Scene? Scene;
        public T? Found;
    }
}

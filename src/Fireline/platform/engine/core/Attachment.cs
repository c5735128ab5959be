namespace Fireline.Engine;

/// <summary>
/// A piece of data or behaviour attached to one scene object. Plain attachments (colliders'
/// shapes, records) have no callbacks; <see cref="Behaviour"/> adds the lifecycle.
/// </summary>
public abstract class Attachment
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Game Game => SceneObject.Game;
    public bool IsDestroyed { get; internal set; }

    internal void SetOwner(SceneObject owner) => _sceneObject = owner;

    public T? Get<T>() where T : class => SceneObject.Get<T>();
    public T? FindAbove<T>() where T : class => SceneObject.FindAbove<T>();

    /// <summary>True while the attachment has not been destroyed and its object lives.</summary>
    public static bool Exists(Attachment? attachment) => attachment is not null && !attachment.IsDestroyed;
}

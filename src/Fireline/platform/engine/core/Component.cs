namespace Fireline.Engine;

/// <summary>
/// A piece of data or behaviour attached to one scene object. Plain components (colliders'
/// shapes, records) have no callbacks; <see cref="Behaviour"/> adds the lifecycle.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Game Game => SceneObject.Game;
    public bool IsDestroyed { get; internal set; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>True while the component has not been destroyed and its object lives.</summary>
    public static bool Exists(Component? component) => component is not null && !component.IsDestroyed;
}

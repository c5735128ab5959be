namespace Fireline.Engine;

/// <summary>
/// A piece of data or behaviour attached to one scene object. Plain components (colliders'
/// shapes, records) have no callbacks; <see cref="Behaviour"/> adds the lifecycle.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Game Game => GameObject.Game;
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>True while the component has not been destroyed and its object lives.</summary>
    public static bool Exists(Component? component) => component is not null && !component.IsDestroyed;
}

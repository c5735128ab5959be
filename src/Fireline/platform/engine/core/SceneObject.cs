namespace Fireline.Engine;

/// <summary>
/// A thing in a scene: a name, a shown flag, a transform, ordered children and attachments.
/// Children are addressed by position; the order is also the drawing order of UI widgets.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Attachment> _attachments = new();
    private bool _shownSelf = true;
    private bool _isShown;
    private Scene _scene;

    public SceneObject(string name, Scene scene)
    {
        Name = name;
        _scene = scene;
        Game = scene.Game;
        _isShown = true;
        scene.AddRoot(this);
    }

    public SceneObject(string name, SceneObject parent)
    {
        Name = name;
        _scene = parent._scene;
        Game = parent.Game;
        Parent = parent;
        parent._children.Add(this);
        _isShown = parent._isShown;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public Game Game { get; }
    public Scene Scene => _scene;
    public SceneObject? Parent { get; private set; }
    public bool ShownSelf => _shownSelf;
    public bool IsShown => _isShown;
    public bool IsDestroyed { get; private set; }
    public int ChildCount => _children.Count;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Attachment> Attachments => _attachments;

    /// <summary>True for an object that has not been destroyed.</summary>
    public static bool Exists(SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Moves the object to the end of its parent's children (drawn last, over its siblings).</summary>
    public void SetSiblingLast()
    {
        var siblings = Parent is null ? _scene.Roots : Parent._children;
        siblings.Remove(this);
        siblings.Add(this);
    }

    public int SiblingIndex => Parent is null ? _scene.Roots.IndexOf(this) : Parent._children.IndexOf(this);

    public T Attach<T>() where T : Attachment, new() => Attach(new T());

    public T Attach<T>(T attachment) where T : Attachment
    {
        attachment.SetOwner(this);
        _attachments.Add(attachment);
        if (attachment is Behaviour behaviour)
        {
            behaviour.FindHooks();
            if (_isShown && _scene.IsLive) Game.Runner.Activate(behaviour);
        }
        return attachment;
    }

    public T? Get<T>() where T : class
    {
        for (int i = 0; i < _attachments.Count; i++)
            if (_attachments[i] is T match && !_attachments[i].IsDestroyed) return match;
        return null;
    }

    public void GetAll<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _attachments.Count; i++)
            if (_attachments[i] is T match && !_attachments[i].IsDestroyed) results.Add(match);
    }

    /// <summary>The attachment on this object or the nearest parent that has one.</summary>
    public T? FindAbove<T>() where T : class
    {
        for (SceneObject? o = this; o is not null; o = o.Parent)
        {
            var found = o.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first attachment in this object's subtree, depth first.</summary>
    public T? FindBelow<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !_isShown) return null;
        var own = Get<T>();
        if (own is not null) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var found = _children[i].FindBelow<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    public void FindAllBelow<T>(List<T> results, bool includeHidden = false) where T : class
    {
        if (!includeHidden && !_isShown) return;
        GetAll(results);
        for (int i = 0; i < _children.Count; i++) _children[i].FindAllBelow(results, includeHidden);
    }

    /// <summary>The direct or indirect child with this name (shown or not), depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.Name == name && !child.IsDestroyed) return child;
            var deeper = child.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public void SetShown(bool value)
    {
        if (_shownSelf == value || IsDestroyed) return;
        _shownSelf = value;
        RefreshShown(Parent is null || Parent._isShown);
    }

    public void Show() => SetShown(true);
    public void Hide() => SetShown(false);

    private void RefreshShown(bool parentActive)
    {
        bool now = _shownSelf && parentActive;
        if (now == _isShown) return;
        _isShown = now;
        if (_scene.IsLive)
        {
            for (int i = 0; i < _attachments.Count; i++)
            {
                if (_attachments[i] is not Behaviour b || b.IsDestroyed) continue;
                if (now) Game.Runner.Activate(b);
                else Game.Runner.TurnOff(b);
            }
        }
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshShown(_isShown);
    }

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (null: a root of its scene). The world
    /// position and rotation stay when <paramref name="keepWorldPose"/> is set.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = true)
    {
        if (newParent == Parent || IsDestroyed) return;
        for (var p = newParent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be its own ancestor");
        var position = Position;
        var rotation = Rotation;
        if (Parent is null) _scene.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = newParent;
        MarkMoved();
        if (newParent is null) _scene.AddRoot(this);
        else
        {
            newParent._children.Add(this);
            if (newParent._scene != _scene) MoveToScene(newParent._scene);
        }
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
        }
        RefreshShown(newParent is null || newParent._isShown);
    }

    /// <summary>Keeps this root object (and its subtree) alive across scene loads.</summary>
    public void KeepAcrossScenes()
    {
        if (Parent is not null) SetParent(null);
        if (_scene == Game.Scenes.Persistent) return;
        _scene.RemoveRoot(this);
        MoveToScene(Game.Scenes.Persistent);
        _scene.AddRoot(this);
    }

    private void MoveToScene(Scene scene)
    {
        _scene = scene;
        for (int i = 0; i < _children.Count; i++) _children[i].MoveToScene(scene);
    }

    /// <summary>Destroys the object at the end of this frame, or after a delay of scaled game time.</summary>
    public void Destroy(float delay = 0f) => Game.Destroy(this, delay);

    /// <summary>Runs the destruction now: disable, destroy callbacks, detach. Used at the end of a frame.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (_isShown && _scene.IsLive) RefreshShownForDestroy();
        DestroyTree();
        if (Parent is null) _scene.RemoveRoot(this);
        else Parent._children.Remove(this);
    }

    private void RefreshShownForDestroy()
    {
        for (int i = 0; i < _attachments.Count; i++)
            if (_attachments[i] is Behaviour b) Game.Runner.TurnOff(b);
        for (int i = 0; i < _children.Count; i++)
            if (_children[i]._isShown) _children[i].RefreshShownForDestroy();
    }

    private void DestroyTree()
    {
        IsDestroyed = true;
        _isShown = false;
        for (int i = 0; i < _attachments.Count; i++)
        {
            var c = _attachments[i];
            if (c.IsDestroyed) continue;
            if (c is Behaviour b) Game.Runner.Destroy(b);
            c.IsDestroyed = true;
        }
        for (int i = 0; i < _children.Count; i++) _children[i].DestroyTree();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}

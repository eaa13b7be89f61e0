namespace Tornvale.Engine.Core;

/// <summary>Something attached to a scene object. Behaviours add the per-frame calls.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    internal bool Awoken { get; set; }

    /// <summary>False once destroyed or queued for removal, or when the object is.</summary>
    public bool IsAlive => !IsDestroyed && !PendingDestroy && gameObject != null && gameObject.IsAlive;

    internal void Bind(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public void SendMessage(string method) => GameObject.SendMessage(method);

    internal void RunAwake() => Awake();
    internal void RunOnDestroy() => OnDestroy();

    /// <summary>
    /// Called once when the component joins a scene on an object that is not active, long before it
    /// wakes: the engine builds here what would otherwise be built mid-race when the object first appears.
    /// </summary>
    internal virtual void PrepareWhileInactive() { }

    /// <summary>Called when the component is removed, whether or not it ever woke.</summary>
    internal virtual void Release() { }

    /// <summary>Called once, when the component first lives on an active object.</summary>
    protected virtual void Awake() { }

    /// <summary>Called when the component or its object is removed, if it was ever awake.</summary>
    protected virtual void OnDestroy() { }

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";
}

namespace Heft.Engine.Ui;

/// <summary>Click handlers of a button: delegates, or an operation of a component named as in a scene file.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> listeners = new();

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int listenerCount => listeners.Count;

    /// <summary>Binds the public operation <paramref name="operation"/> of <paramref name="target"/>.</summary>
    public void AddOperation(Component target, string operation)
    {
        var m = Component.FindOperation(target.GetType(), operation)
                ?? throw new MissingMethodException(target.GetType().Name, operation);
        listeners.Add(() => m.Invoke(target, null));
    }

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
    }
}

/// <summary>A clickable element: a press that is released over the same button clicks it.</summary>
public sealed class Button : Component
{
    public ButtonClickedEvent onClick = new();
    public bool interactable = true;
    /// <summary>The button shrinks a little while held, so a press is felt.</summary>
    public float pressedScale = 0.94f;
    internal bool pressed;
    private System.Numerics.Vector3 restScale;

    internal void SetPressed(bool value)
    {
        if (pressed == value) return;
        pressed = value;
        if (value) { restScale = transform.localScale; transform.localScale = restScale * pressedScale; }
        else transform.localScale = restScale;
    }

    protected override void OnDisable() => SetPressed(false);

    /// <summary>What a click does; also callable by tests and keyboard shortcuts.</summary>
    public void Click()
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        // A copy gets no handlers of its own: the code that copies a button binds what it needs.
        onClick = new ButtonClickedEvent();
    }
}

namespace Sizzle.Runtime;

/// <summary>
/// A modal layer of the user interface: a panel, a prompt or a full-screen ad that, while open, owns the
/// pointer and the back key. Put it on the root object of the panel; the panel's subtree is what the
/// pointer can reach while the layer is topmost. It is open while it is enabled and its object is active
/// in the hierarchy, so a panel opens and closes with <see cref="GameObject.SetActive"/>; a layer whose
/// object stays on screen while closed (a dimming that fades) opens and closes with <see cref="Component.Enabled"/>.
/// Its place among the open layers is its draw order (<see cref="Order"/>); the topmost one gets the
/// pointer and the back key, and everything below it, panels and screen alike, sees neither.
/// </summary>
public sealed class ModalLayer : Component
{
    /// <summary>
    /// What the back key does while this layer is topmost: called when a back tap that began on this
    /// layer ends. Null swallows the key (a notice that must be answered with its own buttons).
    /// </summary>
    public Action? Back { get; set; }

    public bool IsOpen => IsActiveAndEnabled && !GameObject.DestroyRequested;

    /// <summary>The layer's draw order: the sorting order of the user interface its object draws with.</summary>
    public int Order => UiSystem.DrawOrderOf(GameObject);

    /// <summary>When the layer last opened, in the stack's own count; a later one lies above an earlier one of the same order.</summary>
    internal long OpenedAt { get; set; }

    internal bool WasOpen { get; set; }

    protected internal override bool WantsUpdate => false;

    protected internal override void OnCreate() => Loop.Ui.Modals.Add(this);

    protected internal override void OnDestroy() => Loop.Ui.Modals.Remove(this);

    protected internal override Component CloneFor(GameObject target, CloneMap map) => new ModalLayer { Back = Back, Enabled = Enabled };
}

namespace Sizzle.Runtime;

/// <summary>
/// A control: its press bindings run in the frame the pointer goes down on it, its click bindings when
/// the pointer goes up on it again. Each binding carries the argument the control passes.
/// While <see cref="Interactable"/> is false (or the component is switched off) it takes no presses.
/// </summary>
public sealed class Button : Component
{
    private readonly List<(Action<int> Call, int Argument)> _press = [];
    private readonly List<(Action<int> Call, int Argument)> _click = [];

    public bool Interactable { get; set; } = true;

    /// <summary>True between a press on this button and the release.</summary>
    public bool IsHeldDown { get; internal set; }

    protected internal override bool WantsUpdate => false;

    public bool Accepts => Interactable && IsActiveAndEnabled;

    public Button OnPress(Action<int> call, int argument)
    {
        _press.Add((call, argument));
        return this;
    }

    public Button OnClick(Action<int> call, int argument)
    {
        _click.Add((call, argument));
        return this;
    }

    public Button OnClick(Action call)
    {
        _click.Add((_ => call(), 0));
        return this;
    }

    public int PressBindingCount => _press.Count;

    public int ClickBindingCount => _click.Count;

    internal void InvokePress(ILog log) => Invoke(_press, log);

    internal void InvokeClick(ILog log) => Invoke(_click, log);

    /// <summary>Runs the click bindings as a player's click would (autoplay and tests use the pointer instead where they can).</summary>
    public void Click()
    {
        if (Accepts)
            Invoke(_click, Loop.Services.Log);
    }

    protected internal override Component CloneFor(GameObject target, CloneMap map)
    {
        var copy = new Button { Interactable = Interactable, Enabled = Enabled };
        copy._press.AddRange(_press);
        copy._click.AddRange(_click);
        return copy;
    }

    private void Invoke(List<(Action<int> Call, int Argument)> bindings, ILog log)
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            try
            {
                bindings[i].Call(bindings[i].Argument);
            }
            catch (Exception e)
            {
                log.Error($"Button '{GameObject.Name}' failed: {e}");
            }
        }
    }
}

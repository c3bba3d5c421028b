namespace Sizzle.Runtime.Tests;

/// <summary>A component that writes its calls into a shared journal ("label.create", "label.update", ...).</summary>
internal sealed class Probe : Component
{
    public List<string> Journal = [];

    public string Label = "";

    /// <summary>Runs inside every-frame calls, after the journal line.</summary>
    public Action<Probe>? EachFrame;

    /// <summary>The call ("create", "start", "update" or "destroy") that throws after its journal line.</summary>
    public string? ThrowIn;

    public int Updates { get; private set; }

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnStart() => Note("start");

    protected internal override void OnUpdate()
    {
        Updates++;
        Note("update");
        EachFrame?.Invoke(this);
    }

    protected internal override void OnDestroy() => Note("destroy");

    public static Probe On(GameObject go, string label, List<string> journal, Action<Probe>? eachFrame = null) =>
        go.Add(new Probe { Label = label, Journal = journal, EachFrame = eachFrame });

    private void Note(string call)
    {
        Journal.Add(Label + "." + call);
        if (ThrowIn == call)
            throw new InvalidOperationException($"{Label} fails in {call}");
    }
}

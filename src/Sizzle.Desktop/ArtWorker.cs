namespace Sizzle.Desktop;

/// <summary>
/// A thread of its own that does the art pages' work between frames: woken with <see cref="Wake"/>, it
/// runs its work, which takes whatever is waiting, and sleeps again. It is made once, so
/// handing it work allocates nothing on the frame thread (a task per job would).
/// </summary>
internal sealed class ArtWorker : IDisposable
{
    private readonly AutoResetEvent _wake = new(initialState: false);
    private readonly Action _work;
    private volatile bool _stopping;

    public ArtWorker(string name, Action work)
    {
        _work = work;
        new Thread(Run) { IsBackground = true, Name = name }.Start();
    }

    /// <summary>Has the worker look for work (again); any thread.</summary>
    public void Wake() => _wake.Set();

    /// <summary>Ends the thread once the work it is on is done.</summary>
    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
    }

    private void Run()
    {
        while (true)
        {
            _wake.WaitOne();
            if (_stopping)
            {
                _wake.Dispose();
                return;
            }

            _work();
        }
    }
}

namespace Sizzle.Game.Album;

/// <summary>Work done on a pool thread whose result the frame thread picks up once it is there.</summary>
public sealed class Background<T> where T : class
{
    private volatile T? _result;
    private volatile bool _done;

    private Background()
    {
    }

    public bool IsDone => _done;

    /// <summary>The result, once <see cref="IsDone"/>; null when the work gave none.</summary>
    public T? Result => _result;

    public static Background<T> Run(Func<T?> work)
    {
        var job = new Background<T>();
        Task.Run(() =>
        {
            try
            {
                job._result = work();
            }
            finally
            {
                job._done = true;
            }
        });
        return job;
    }
}

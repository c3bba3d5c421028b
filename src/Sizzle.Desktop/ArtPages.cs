using System.Diagnostics;
using Raylib_cs;
using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The art's atlas pages on the GPU, drawn at the window's <see cref="ArtScale"/> step. When the step
/// changes, workers draw every atlas again at the new step; between frames their pages are sent to the
/// GPU a band of rows at a time within a small time budget, and an atlas's pages are swapped in once
/// all of them are complete. Until then the pages shown before (or the game's own 1× pages) are drawn,
/// scaled. Atlases finished later (the dishes') join at the current step; at 1× their pages are sent
/// the same way, ahead of the screen that first shows them. An atlas none of whose pages has reached
/// the GPU yet is not drawn at all (rather than sent whole in the middle of a frame).
/// </summary>
internal sealed class ArtPages(ILog log) : IDisposable
{
    private const int BandBytes = 512 * 1024;

    private readonly Dictionary<Texture, Texture2D> _shown = [];
    private readonly HashSet<Texture> _unshown = [];
    private readonly List<Job> _jobs = [];
    private readonly TextureRows _rows = new();
    private ArtScale _step = ArtScale.One;
    private int _atlases;
    private Task _drawing = Task.CompletedTask;

    /// <summary>The step the pages are made at (shown once they are complete).</summary>
    public ArtScale Step => _step;

    /// <summary>Whether every finished atlas is on the GPU at <see cref="Step"/>.</summary>
    public bool Settled => _jobs.Count == 0 && _atlases == ArtAtlases.Count;

    /// <summary>
    /// Whether <paramref name="page"/> is an atlas page of the art kept here, with the GPU id to draw it
    /// with, or 0 while none of its atlas's pages has reached the GPU yet.
    /// </summary>
    public bool TryGet(Texture page, out uint id)
    {
        if (_shown.TryGetValue(page, out var gpu))
        {
            id = gpu.Id;
            return true;
        }

        id = 0;
        return _unshown.Contains(page);
    }

    /// <summary>Between frames: follows <paramref name="wanted"/>, picks up new atlases and sends pages for up to <paramref name="budget"/>.</summary>
    public void Update(ArtScale wanted, TimeSpan budget)
    {
        if (wanted != _step)
        {
            _step = wanted;
            _atlases = 0;
            foreach (var job in _jobs)
                job.Abandon();
            _jobs.Clear();
        }

        while (_atlases < ArtAtlases.Count)
        {
            var job = new Job(ArtAtlases.At(_atlases++), _step, _drawing);
            foreach (var page in job.Atlas.Pages)
            {
                if (!_shown.ContainsKey(page))
                    _unshown.Add(page);
            }

            _drawing = job.Drawn;
            _jobs.Add(job);
        }

        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < _jobs.Count;)
        {
            var job = _jobs[i];
            if (job.Failed is { } error)
            {
                log.Warning($"art: the {job.Atlas.Pages[0].Name} pages could not be drawn at {_step}: {error.Message}");
                foreach (var page in job.Atlas.Pages)
                    _unshown.Remove(page);
                _jobs.RemoveAt(i);
                continue;
            }

            while (!job.Complete && job.Ready && Stopwatch.GetElapsedTime(start) < budget)
                job.SendBand(_rows, BandBytes);
            if (!job.Complete)
            {
                i++;
                continue;
            }

            Swap(job);
            _jobs.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var job in _jobs)
            job.Abandon();
        _jobs.Clear();
        foreach (var gpu in _shown.Values)
            Raylib.UnloadTexture(gpu);
        _shown.Clear();
        _unshown.Clear();
    }

    private void Swap(Job job)
    {
        var pages = job.Atlas.Pages;
        for (var p = 0; p < pages.Count; p++)
        {
            if (_shown.Remove(pages[p], out var old))
                Raylib.UnloadTexture(old);
            _shown.Add(pages[p], job.Gpu[p]);
            _unshown.Remove(pages[p]);
        }
    }

    /// <summary>
    /// One atlas at one step: its pages drawn (on a worker unless at 1×; the workers draw one atlas
    /// after the other, which bounds the memory the drawing takes), then sent band by band.
    /// </summary>
    private sealed class Job
    {
        private readonly Task<IReadOnlyList<Texture>> _pages;
        private readonly List<Texture2D> _gpu = [];
        private int _page;
        private int _row;

        public Job(AtlasBuilder atlas, ArtScale step, Task after)
        {
            Atlas = atlas;
            _pages = step == ArtScale.One
                ? Task.FromResult(atlas.Pages)
                : after.ContinueWith(_ => atlas.DrawPages(step), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }

        public AtlasBuilder Atlas { get; }

        /// <summary>Done drawing, well or not.</summary>
        public Task Drawn => _pages;

        public IReadOnlyList<Texture2D> Gpu => _gpu;

        public bool Ready => _pages.IsCompletedSuccessfully;

        public Exception? Failed => _pages.IsFaulted ? _pages.Exception.GetBaseException() : null;

        public bool Complete => Ready && _page == _pages.Result.Count;

        public void SendBand(TextureRows rows, int bandBytes)
        {
            var page = _pages.Result[_page];
            if (_row == 0)
                _gpu.Add(Allocated(page));
            var count = Math.Min(page.Height - _row, Math.Max(1, bandBytes / (page.Width * 4)));
            rows.Send(page, _gpu[_page].Id, _row, count);
            _row += count;
            if (_row < page.Height)
                return;
            _page++;
            _row = 0;
        }

        /// <summary>Lets go of what was sent so far; a worker still drawing finishes into nothing.</summary>
        public void Abandon()
        {
            foreach (var gpu in _gpu)
                Raylib.UnloadTexture(gpu);
            _gpu.Clear();
        }

        private static Texture2D Allocated(Texture page)
        {
            var gpu = TextureRows.Allocate(page);
            Raylib.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, Raylib_cs.TextureWrap.Clamp);
            return gpu;
        }
    }
}

using System.Diagnostics;
using Raylib_cs;
using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The art's atlas pages on the GPU, drawn at the window's <see cref="ArtScale"/> step, and only those of
/// the atlases that the screen shown and the one coming next draw (<see cref="ScreenArt"/>). An atlas
/// that is wanted gets its pages ready on a worker (drawn at the step, or at 1× given their pixels
/// back from the cache) and sent between frames a band of rows at a time within a small time budget;
/// it is swapped in once all its pages are complete, until then the pages shown before (or the game's
/// own 1× pages) are drawn, scaled; an atlas none of whose pages is on the GPU is not drawn. An atlas no longer wanted leaves the GPU. Once on the GPU, the 1×
/// pages let their pixels go: whatever draws the art on the CPU later gets them back from the atlas.
/// At 1× a page is sent once its atlas has drawn it, and a page with no copy on the GPU yet is shown
/// as soon as it is sent: the first screen's page, drawn and sent first, shows while the rest come.
/// </summary>
internal sealed class ArtPages(ILog log) : IDisposable
{
    private const int BandBytes = 512 * 1024;

    /// <summary>Frames an atlas stays wanted after a screen drew a page of it that it was not meant to draw.</summary>
    private const int DemandFrames = 600;

    /// <summary>Frames at least between two collections of the pages' garbage (pages let go meanwhile wait for the next).</summary>
    private const int CollectEveryFrames = 30;

    private readonly Dictionary<Texture, Texture2D> _shown = [];
    private readonly Dictionary<Texture, Atlas> _ofPage = [];
    private readonly List<Atlas> _atlases = [];
    private readonly TextureRows _rows = new();
    private readonly byte[] _band = new byte[BandBytes];
    private ArtScale _step = ArtScale.One;
    private Task _drawing = Task.CompletedTask;
    private long _frame;
    private bool _released;
    private long _collectedAt = -CollectEveryFrames;

    /// <summary>The step the pages are made at (shown once they are complete).</summary>
    public ArtScale Step => _step;

    /// <summary>Whether every finished atlas that the screens want is on the GPU at <see cref="Step"/>.</summary>
    public bool Settled
    {
        get
        {
            if (_atlases.Count != ArtAtlases.Count)
                return false;
            foreach (var atlas in _atlases)
            {
                if (atlas.Job is not null || (atlas.Wanted && atlas.ShownAt != _step))
                    return false;
            }

            return true;
        }
    }

    /// <summary>
    /// Whether <paramref name="page"/> is an atlas page of the art kept here, with the GPU id to draw it
    /// with, or 0 while it is not on the GPU (it is then left out of the frame rather than sent whole in
    /// the middle of it).
    /// </summary>
    public bool TryGet(Texture page, out uint id)
    {
        if (_shown.TryGetValue(page, out var gpu))
        {
            id = gpu.Id;
            return true;
        }

        id = 0;
        if (!_ofPage.TryGetValue(page, out var atlas))
            return false;

        // A page drawn that its screen was not meant to draw: its atlas comes to the GPU for a while.
        atlas.DemandedAt = _frame;
        return true;
    }

    /// <summary>
    /// Between frames: follows <paramref name="wanted"/>, picks up new atlases, keeps those of
    /// <paramref name="scene"/> (and of the screen after it) and sends pages for up to <paramref name="budget"/>;
    /// with no budget it only starts work on the workers. With <paramref name="wholeFirstPages"/> the
    /// first page of an atlas that has nothing on the GPU yet is sent whole, once ready, whatever the
    /// budget (the start's first frame).
    /// </summary>
    public void Update(ArtScale wanted, int scene, TimeSpan budget, bool wholeFirstPages = false)
    {
        _frame++;
        if (wanted != _step)
        {
            _step = wanted;
            foreach (var atlas in _atlases)
                atlas.Abandon();
        }

        while (_atlases.Count < ArtAtlases.Count)
            Add(ArtAtlases.At(_atlases.Count));

        // The atlases that leave go first: the next ones' pages are only made once the GPU has let the old ones go.
        var leaving = false;
        foreach (var atlas in _atlases)
        {
            atlas.Wanted = ScreenArt.Wants(atlas.Builder, scene) || _frame - atlas.DemandedAt < DemandFrames;
            leaving |= !atlas.Wanted && IsOnGpu(atlas);
        }

        var start = Stopwatch.GetTimestamp();
        foreach (var atlas in _atlases)
        {
            if (!atlas.Wanted)
            {
                atlas.Abandon();
                if (budget > TimeSpan.Zero && IsOnGpu(atlas))
                    Unload(atlas);
            }
            else if (atlas.ShownAt != _step && atlas.Job is null && !leaving)
            {
                atlas.Job = new Job(atlas.Builder, _step, _drawing);
                _drawing = atlas.Job.Drawn;
            }

            if (atlas.Job is { } job)
                Send(atlas, job, start, budget, wholeFirstPages);
            _released |= atlas.ReleasePixels();
        }

        // Pages that let their pixels go leave large garbage, and the collector keeps freed memory
        // committed for later: an aggressive collection (a few ms, on the rare frames that let pages go,
        // never the quiet frames of a scene entry) gives it back to the system.
        if (_released && budget > TimeSpan.Zero && _frame - _collectedAt >= CollectEveryFrames)
        {
            _released = false;
            _collectedAt = _frame;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases)
            atlas.Abandon();
        foreach (var gpu in _shown.Values)
            Raylib.UnloadTexture(gpu);
        _shown.Clear();
    }

    private void Add(AtlasBuilder builder)
    {
        var atlas = new Atlas(builder) { DemandedAt = -DemandFrames };
        _atlases.Add(atlas);
        var pages = builder.Pages;
        for (var p = 0; p < pages.Count; p++)
            _ofPage.Add(pages[p], atlas);
    }

    private void Send(Atlas atlas, Job job, long start, TimeSpan budget, bool wholeFirstPages)
    {
        if (job.Failed is { } error)
        {
            log.Warning($"art: the {atlas.Builder.Name} pages could not be made at {job.Step}: {error.Message}");
            atlas.Abandon();
            return;
        }

        var pages = atlas.Builder.Pages;
        var whole = wholeFirstPages && job.Sent == 0 && !_shown.ContainsKey(pages[0]);
        while (!job.Complete && job.Ready && (Stopwatch.GetElapsedTime(start) < budget || (whole && job.Sent == 0)))
            job.SendBand(_rows, _band);
        // Pages sent whole that have no copy on the GPU are shown at once; they are the job's no longer.
        for (; atlas.ShownAt is null && job.Handed < job.Sent && !_shown.ContainsKey(pages[job.Handed]); job.Handed++)
            _shown.Add(pages[job.Handed], job.Gpu[job.Handed]);
        if (!job.Complete)
            return;
        for (var p = job.Handed; p < pages.Count; p++)
        {
            if (_shown.Remove(pages[p], out var old))
                Raylib.UnloadTexture(old);
            _shown.Add(pages[p], job.Gpu[p]);
        }

        atlas.ShownAt = job.Step;
        job.Finish();
        atlas.Job = null;
    }

    /// <summary>Whether any page of the atlas is on the GPU.</summary>
    private bool IsOnGpu(Atlas atlas)
    {
        var pages = atlas.Builder.Pages;
        for (var p = 0; p < pages.Count; p++)
        {
            if (_shown.ContainsKey(pages[p]))
                return true;
        }

        return false;
    }

    private void Unload(Atlas atlas)
    {
        var pages = atlas.Builder.Pages;
        for (var p = 0; p < pages.Count; p++)
        {
            if (_shown.Remove(pages[p], out var old))
                Raylib.UnloadTexture(old);
        }

        atlas.ShownAt = null;
    }

    /// <summary>One atlas as the window holds it: on the GPU at a step or not, and the work to bring it there.</summary>
    private sealed class Atlas(AtlasBuilder builder)
    {
        public AtlasBuilder Builder { get; } = builder;

        public ArtScale? ShownAt { get; set; }

        public Job? Job { get; set; }

        public bool Wanted { get; set; }

        public long DemandedAt { get; set; }

        public void Abandon()
        {
            Job?.Abandon();
            Job = null;
        }

        /// <summary>Lets the 1× pages' pixels go, unless something holds them (a job sending them, a picture drawn on the CPU).</summary>
        public bool ReleasePixels()
        {
            var released = false;
            var pages = Builder.Pages;
            for (var p = 0; p < pages.Count; p++)
            {
                if (pages[p].HasPixels)
                    released |= pages[p].ReleasePixels();
            }

            return released;
        }
    }

    /// <summary>
    /// One atlas at one step: its pages made ready (drawn on a worker unless at 1×, where the atlas draws
    /// them itself, page by page, or a worker gives the pages their pixels back and holds them; the
    /// workers draw one atlas after the other, which bounds the memory the drawing takes), then sent
    /// band by band, page after page.
    /// </summary>
    private sealed class Job
    {
        private readonly AtlasBuilder _atlas;
        private readonly Task<IReadOnlyList<Texture>> _pages;
        private readonly Task<PageFeed[]>? _holds;
        private readonly List<Texture2D> _gpu = [];
        private int _page;
        private int _row;

        public Job(AtlasBuilder atlas, ArtScale step, Task after)
        {
            _atlas = atlas;
            Step = step;
            if (step == ArtScale.One)
            {
                // Pages that have their pixels are held at once (the first frame sends them before it draws);
                // pages that let them go are read from the cache row by row as they are sent (checked on a
                // worker first), else given their pixels back on the worker.
                var pages = atlas.Pages;
                if (AllHavePixels(pages))
                {
                    _holds = Task.FromResult(Held(pages));
                    _pages = Task.FromResult(pages);
                }
                else
                {
                    _holds = Task.Run(() => Fed(atlas));
                    _pages = _holds.ContinueWith(_ => pages, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
                }
            }
            else
            {
                _pages = after.ContinueWith(_ => atlas.DrawPages(step), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            }
        }

        public ArtScale Step { get; }

        /// <summary>Done drawing, well or not.</summary>
        public Task Drawn => _pages;

        public IReadOnlyList<Texture2D> Gpu => _gpu;

        /// <summary>Whether the next page to send is made (at 1×: drawn by its atlas).</summary>
        public bool Ready => _pages.IsCompletedSuccessfully && (Step != ArtScale.One || _page == _atlas.Pages.Count || _atlas.IsReady(_page));

        /// <summary>Pages sent whole so far.</summary>
        public int Sent => _page;

        /// <summary>Pages from the first on that were shown before the job completed: no longer the job's to let go.</summary>
        public int Handed { get; set; }

        public Exception? Failed => _holds is { IsFaulted: true } ? _holds.Exception.GetBaseException() : _pages.IsFaulted ? _pages.Exception.GetBaseException() : null;

        public bool Complete => _pages.IsCompletedSuccessfully && _page == _pages.Result.Count;

        public void SendBand(TextureRows rows, byte[] band)
        {
            var page = _pages.Result[_page];
            if (_row == 0)
                _gpu.Add(Allocated(page));
            var count = Math.Min(page.Height - _row, Math.Max(1, band.Length / (page.Width * 4)));
            if (!TrySendRead(band, page, count))
                rows.Send(page, _gpu[_page].Id, _row, count);
            _row += count;
            if (_row < page.Height)
                return;
            // A page on the GPU lets its pixels go at once, not once its whole atlas is there.
            if (_holds is { IsCompletedSuccessfully: true })
                _holds.Result[_page].Close();
            _page++;
            _row = 0;
        }

        /// <summary>Sends the band from the page's file when it is read that way; false when it is sent from memory.</summary>
        private bool TrySendRead(byte[] band, Texture page, int count)
        {
            if (_holds is not { IsCompletedSuccessfully: true } || _holds.Result[_page].Rows is not { } file)
                return false;
            var bytes = band.AsSpan(0, count * page.Width * 4);
            try
            {
                file.ReadExactly(bytes);
            }
            catch (IOException)
            {
                // The file failed after its check: the rest of the page comes from its pixels.
                _holds.Result[_page].Close();
                return false;
            }

            TextureRows.Send(bytes, _gpu[_page].Id, _row, page.Width, count);
            if (_row + count == page.Height)
                _holds.Result[_page].Close();
            return true;
        }

        /// <summary>The pages are on the GPU: lets go of their pixels.</summary>
        public void Finish() => LetGo();

        /// <summary>Lets go of what was sent so far; a worker still drawing finishes into nothing.</summary>
        public void Abandon()
        {
            for (var p = Handed; p < _gpu.Count; p++)
                Raylib.UnloadTexture(_gpu[p]);
            _gpu.Clear();
            LetGo();
        }

        private void LetGo() => _holds?.ContinueWith(static held =>
        {
            foreach (var feed in held.Result)
                feed.Close();
        }, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

        /// <summary>Each page read from the cache when it can be, else its pixels held (given back from the atlas).</summary>
        private static PageFeed[] Fed(AtlasBuilder atlas)
        {
            var pages = atlas.Pages;
            var feeds = new PageFeed[pages.Count];
            for (var p = 0; p < pages.Count; p++)
                feeds[p] = !pages[p].HasPixels && atlas.OpenPage(p) is { } file ? new PageFeed(file) : new PageFeed(pages[p].HoldPixels());
            return feeds;
        }

        private static bool AllHavePixels(IReadOnlyList<Texture> pages)
        {
            for (var p = 0; p < pages.Count; p++)
            {
                if (!pages[p].HasPixels)
                    return false;
            }

            return true;
        }

        private static PageFeed[] Held(IReadOnlyList<Texture> pages)
        {
            var holds = new PageFeed[pages.Count];
            for (var p = 0; p < pages.Count; p++)
                holds[p] = new PageFeed(pages[p].HoldPixels());
            return holds;
        }

        private static Texture2D Allocated(Texture page)
        {
            var gpu = TextureRows.Allocate(page);
            Raylib.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, Raylib_cs.TextureWrap.Clamp);
            return gpu;
        }
    }

    /// <summary>Where a page's pixels come from while it is sent: held in memory, or read from its cache file.</summary>
    private sealed class PageFeed
    {
        private PixelHold _hold;

        public PageFeed(PixelHold hold) => _hold = hold;

        public PageFeed(Stream rows) => Rows = rows;

        public Stream? Rows { get; private set; }

        public void Close()
        {
            _hold.Dispose();
            _hold = default;
            Rows?.Dispose();
            Rows = null;
        }
    }
}

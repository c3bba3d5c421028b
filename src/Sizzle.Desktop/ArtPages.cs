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
/// Everything an atlas needs here (its job, its pages' places) is made once, on the feeding worker when
/// the atlas first appears, and the work between frames goes to two long-lived workers, so a frame that
/// starts, sends or lets go of pages allocates nothing.
/// </summary>
internal sealed partial class ArtPages : IDisposable
{
    private const int BandBytes = 512 * 1024;

    /// <summary>Frames an atlas stays wanted after a screen drew a page of it that it was not meant to draw.</summary>
    private const int DemandFrames = 600;

    /// <summary>Frames at least between two collections of the pages' garbage (pages let go meanwhile wait for the next).</summary>
    private const int CollectEveryFrames = 30;

    private readonly ILog _log;
    private readonly TextureRows _rows = new();
    private readonly byte[] _band = new byte[BandBytes];

    /// <summary>Draws the pages of scaled steps, one atlas after the other (which bounds the memory the drawing takes).</summary>
    private readonly ArtWorker _drawing;

    /// <summary>Takes in new atlases and opens the 1× pages' cache files or gives the pages their pixels back.</summary>
    private readonly ArtWorker _feeding;

    /// <summary>The atlases known so far; replaced whole by the feeding worker when new ones appear.</summary>
    private Roster _roster;
    private ArtScale _step = ArtScale.One;
    private long _frame;
    private bool _released;
    private long _collectedAt = -CollectEveryFrames;

    public ArtPages(ILog log)
    {
        _log = log;
        _roster = Roster.Empty.With(ArtAtlases.Count);
        _drawing = new ArtWorker("art drawing", () => PrepareJobs(drawing: true));
        _feeding = new ArtWorker("art feeding", TakeInAndFeed);
    }

    /// <summary>The step the pages are made at (shown once they are complete).</summary>
    public ArtScale Step => _step;

    /// <summary>Whether every finished atlas that the screens want is on the GPU at <see cref="Step"/>.</summary>
    public bool Settled
    {
        get
        {
            var atlases = Volatile.Read(ref _roster).Atlases;
            if (atlases.Length != ArtAtlases.Count)
                return false;
            foreach (var atlas in atlases)
            {
                if (atlas.Job.Active || (atlas.Wanted && atlas.ShownAt != _step))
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
        id = 0;
        if (!Volatile.Read(ref _roster).Pages.TryGetValue(page, out var of))
            return false;
        id = of.Atlas.Shown[of.Index].Id;
        // A page drawn that its screen was not meant to draw: its atlas comes to the GPU for a while.
        if (id == 0)
            of.Atlas.DemandedAt = _frame;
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
        var atlases = Volatile.Read(ref _roster).Atlases;
        if (wanted != _step)
        {
            _step = wanted;
            foreach (var atlas in atlases)
                atlas.Abandon();
        }

        // New atlases are taken in on the feeding worker; they join from a later frame.
        if (atlases.Length < ArtAtlases.Count)
            _feeding.Wake();

        // The atlases that leave go first: the next ones' pages are only made once the GPU has let the old ones go.
        var leaving = false;
        foreach (var atlas in atlases)
        {
            atlas.Wanted = ScreenArt.Wants(atlas.Builder, scene) || _frame - atlas.DemandedAt < DemandFrames;
            leaving |= !atlas.Wanted && atlas.IsOnGpu;
        }

        var start = Stopwatch.GetTimestamp();
        foreach (var atlas in atlases)
        {
            if (!atlas.Wanted)
            {
                atlas.Abandon();
                if (budget > TimeSpan.Zero && atlas.IsOnGpu)
                    atlas.Unload();
            }
            else if (atlas.ShownAt != _step && atlas.Job.CanStart && !leaving && atlas.Job.Start(_step))
            {
                (atlas.Job.Draws ? _drawing : _feeding).Wake();
            }

            if (atlas.Job.Active)
                Send(atlas, start, budget, wholeFirstPages);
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
        _drawing.Dispose();
        _feeding.Dispose();
        foreach (var atlas in Volatile.Read(ref _roster).Atlases)
        {
            atlas.Abandon();
            atlas.Unload();
        }
    }

    /// <summary>On the feeding worker: takes in the atlases that appeared, then prepares the 1× jobs waiting.</summary>
    private void TakeInAndFeed()
    {
        var roster = Volatile.Read(ref _roster);
        if (roster.Atlases.Length < ArtAtlases.Count)
            Volatile.Write(ref _roster, roster.With(ArtAtlases.Count));
        PrepareJobs(drawing: false);
    }

    private void PrepareJobs(bool drawing)
    {
        foreach (var atlas in Volatile.Read(ref _roster).Atlases)
            atlas.Job.Prepare(drawing);
    }

    private void Send(Atlas atlas, long start, TimeSpan budget, bool wholeFirstPages)
    {
        var job = atlas.Job;
        if (job.Failed is { } error)
        {
            _log.Warning($"art: the {atlas.Builder.Name} pages could not be made at {job.Step}: {error.Message}");
            atlas.Abandon();
            return;
        }

        var shown = atlas.Shown;
        var whole = wholeFirstPages && job.Sent == 0 && shown[0].Id == 0;
        while (!job.Complete && job.Ready && (Stopwatch.GetElapsedTime(start) < budget || (whole && job.Sent == 0)))
            job.SendBand(_rows, _band);
        // Pages sent whole that have no copy on the GPU are shown at once; they are the job's no longer.
        for (; atlas.ShownAt is null && job.Handed < job.Sent && shown[job.Handed].Id == 0; job.Handed++)
            shown[job.Handed] = job.Gpu(job.Handed);
        if (!job.Complete)
            return;
        for (var p = job.Handed; p < shown.Length; p++)
        {
            if (shown[p].Id != 0)
                Raylib.UnloadTexture(shown[p]);
            shown[p] = job.Gpu(p);
        }

        atlas.ShownAt = job.Step;
        job.Finish();
    }

    /// <summary>The atlases known and where each of their pages belongs; never changed, only replaced.</summary>
    private sealed class Roster(Atlas[] atlases, Dictionary<Texture, PageOf> pages)
    {
        public static Roster Empty { get; } = new([], []);

        public Atlas[] Atlases { get; } = atlases;

        public Dictionary<Texture, PageOf> Pages { get; } = pages;

        /// <summary>This roster with the finished atlases up to <paramref name="count"/> added.</summary>
        public Roster With(int count)
        {
            if (count <= Atlases.Length)
                return this;
            var atlases = new Atlas[count];
            Atlases.CopyTo(atlases, 0);
            var pages = new Dictionary<Texture, PageOf>(Pages);
            for (var i = Atlases.Length; i < count; i++)
            {
                var atlas = new Atlas(ArtAtlases.At(i)) { DemandedAt = -DemandFrames };
                atlases[i] = atlas;
                var textures = atlas.Builder.Pages;
                for (var p = 0; p < textures.Count; p++)
                    pages.Add(textures[p], new PageOf(atlas, p));
            }

            return new Roster(atlases, pages);
        }
    }

    /// <summary>Page <see cref="Index"/> of <see cref="Atlas"/>.</summary>
    private readonly record struct PageOf(Atlas Atlas, int Index);

    /// <summary>One atlas as the window holds it: its pages on the GPU at a step or not, and the work to bring them there.</summary>
    private sealed class Atlas(AtlasBuilder builder)
    {
        public AtlasBuilder Builder { get; } = builder;

        /// <summary>Each page's copy on the GPU; id 0 where it has none.</summary>
        public Texture2D[] Shown { get; } = new Texture2D[builder.Pages.Count];

        public Job Job { get; } = new(builder);

        public ArtScale? ShownAt { get; set; }

        public bool Wanted { get; set; }

        public long DemandedAt { get; set; }

        /// <summary>Whether any page of the atlas is on the GPU.</summary>
        public bool IsOnGpu
        {
            get
            {
                foreach (var page in Shown)
                {
                    if (page.Id != 0)
                        return true;
                }

                return false;
            }
        }

        public void Abandon()
        {
            if (Job.Active)
                Job.Abandon();
        }

        public void Unload()
        {
            for (var p = 0; p < Shown.Length; p++)
            {
                if (Shown[p].Id != 0)
                    Raylib.UnloadTexture(Shown[p]);
                Shown[p] = default;
            }

            ShownAt = null;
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
}

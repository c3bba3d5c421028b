using Raylib_cs;
using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

internal sealed partial class ArtPages
{
    /// <summary>
    /// The work that brings one atlas to the GPU at a step: its pages made ready (drawn on the drawing
    /// worker unless at 1×, where the atlas draws them itself, page by page, or the feeding worker opens
    /// the pages' cache file or gives the pages their pixels back and holds them), then sent band by
    /// band, page after page. One job is made with its atlas, with room for every page, and started
    /// again each time the atlas is wanted at a step it is not shown at, so starting one allocates
    /// nothing. The frame thread starts, sends and lets go; a worker only prepares, and a job let go
    /// while a worker prepares it is closed by that worker once it is done.
    /// </summary>
    private sealed class Job(AtlasBuilder atlas)
    {
        private const int Idle = 0;
        private const int Queued = 1;
        private const int Preparing = 2;
        private const int Prepared = 3;
        private const int Broken = 4;
        private const int Dropped = 5;

        private readonly PageFeed[] _feeds = NewFeeds(atlas.Pages.Count);
        private readonly Texture2D[] _gpu = new Texture2D[atlas.Pages.Count];
        private IReadOnlyList<Texture> _pages = atlas.Pages;
        private Exception? _error;
        private int _state;
        private int _gpuCount;
        private int _page;
        private int _row;

        public ArtScale Step { get; private set; }

        /// <summary>Started and neither finished nor let go (the frame thread's view).</summary>
        public bool Active { get; private set; }

        /// <summary>Whether the job can be started: no worker is still on its last run.</summary>
        public bool CanStart => !Active && Volatile.Read(ref _state) == Idle;

        /// <summary>Whether the drawing worker prepares it (a scaled step); else the feeding worker does, or nobody.</summary>
        public bool Draws => Step != ArtScale.One;

        /// <summary>Whether the next page to send is made (at 1×: drawn by its atlas).</summary>
        public bool Ready => Volatile.Read(ref _state) == Prepared && (Draws || _page == _pages.Count || atlas.IsReady(_page));

        /// <summary>Pages sent whole so far.</summary>
        public int Sent => _page;

        /// <summary>Pages from the first on that were shown before the job completed: no longer the job's to let go.</summary>
        public int Handed { get; set; }

        public Exception? Failed => Volatile.Read(ref _state) == Broken ? _error : null;

        public bool Complete => Volatile.Read(ref _state) == Prepared && _page == _pages.Count;

        /// <summary>The GPU copy of page <paramref name="page"/>, sent or on its way.</summary>
        public Texture2D Gpu(int page) => _gpu[page];

        /// <summary>
        /// Starts bringing the atlas to the GPU at <paramref name="step"/>; true when a worker has to
        /// prepare it (<see cref="Draws"/> tells which). At 1×, pages that all have their pixels are held
        /// at once (the first frame sends them before it draws).
        /// </summary>
        public bool Start(ArtScale step)
        {
            Step = step;
            Active = true;
            Handed = 0;
            _gpuCount = 0;
            _page = 0;
            _row = 0;
            _error = null;
            _pages = atlas.Pages;
            if (!Draws && AllHavePixels(_pages))
            {
                for (var p = 0; p < _pages.Count; p++)
                    _feeds[p].Hold(_pages[p].HoldPixels());
                Volatile.Write(ref _state, Prepared);
                return false;
            }

            Volatile.Write(ref _state, Queued);
            return true;
        }

        /// <summary>
        /// On a worker: prepares the job when it waits for a worker of this kind. Pages that let their
        /// pixels go are read from the cache row by row as they are sent (checked here first), else
        /// given their pixels back here; at a scaled step the pages are drawn here.
        /// </summary>
        public void Prepare(bool drawing)
        {
            if (Volatile.Read(ref _state) != Queued || Draws != drawing || Interlocked.CompareExchange(ref _state, Preparing, Queued) != Queued)
                return;
            var done = Prepared;
            try
            {
                if (drawing)
                    _pages = atlas.DrawPages(Step);
                else
                    Feed();
            }
            catch (Exception e)
            {
                _error = e;
                done = Broken;
            }

            // Let go meanwhile: what was opened is closed here, and the job can start again.
            if (Interlocked.CompareExchange(ref _state, done, Preparing) != Preparing)
            {
                CloseFeeds();
                Volatile.Write(ref _state, Idle);
            }
        }

        public void SendBand(TextureRows rows, byte[] band)
        {
            var page = _pages[_page];
            if (_row == 0)
                _gpu[_gpuCount++] = Allocated(page);
            var count = Math.Min(page.Height - _row, Math.Max(1, band.Length / (page.Width * 4)));
            if (!TrySendRead(band, page, count))
                rows.Send(page, _gpu[_page].Id, _row, count);
            _row += count;
            if (_row < page.Height)
                return;
            // A page on the GPU lets its pixels go at once, not once its whole atlas is there.
            _feeds[_page].Close();
            _page++;
            _row = 0;
        }

        /// <summary>The pages are on the GPU: lets go of their pixels.</summary>
        public void Finish()
        {
            CloseFeeds();
            Active = false;
            Volatile.Write(ref _state, Idle);
        }

        /// <summary>Lets go of what was sent so far; a worker still preparing finishes into nothing.</summary>
        public void Abandon()
        {
            for (var p = Handed; p < _gpuCount; p++)
                Raylib.UnloadTexture(_gpu[p]);
            _gpuCount = 0;
            Active = false;
            while (true)
            {
                switch (Volatile.Read(ref _state))
                {
                    case Queued when Interlocked.CompareExchange(ref _state, Idle, Queued) == Queued:
                    case Preparing when Interlocked.CompareExchange(ref _state, Dropped, Preparing) == Preparing:
                    case Idle or Dropped:
                        return;
                    case Prepared or Broken:
                        CloseFeeds();
                        Volatile.Write(ref _state, Idle);
                        return;
                }
            }
        }

        /// <summary>Sends the band from the page's file when it is read that way; false when it is sent from memory.</summary>
        private bool TrySendRead(byte[] band, Texture page, int count)
        {
            if (_feeds[_page].Rows is not { } file)
                return false;
            var bytes = band.AsSpan(0, count * page.Width * 4);
            try
            {
                file.ReadExactly(bytes);
            }
            catch (IOException)
            {
                // The file failed after its check: the rest of the page comes from its pixels.
                _feeds[_page].Close();
                return false;
            }

            TextureRows.Send(bytes, _gpu[_page].Id, _row, page.Width, count);
            return true;
        }

        /// <summary>Each page read from the cache when it can be, else its pixels held (given back from the atlas).</summary>
        private void Feed()
        {
            for (var p = 0; p < _pages.Count; p++)
            {
                if (!_pages[p].HasPixels && atlas.OpenPage(p) is { } file)
                    _feeds[p].Read(file);
                else
                    _feeds[p].Hold(_pages[p].HoldPixels());
            }
        }

        private void CloseFeeds()
        {
            foreach (var feed in _feeds)
                feed.Close();
        }

        private static PageFeed[] NewFeeds(int count)
        {
            var feeds = new PageFeed[count];
            for (var p = 0; p < count; p++)
                feeds[p] = new PageFeed();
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

        private static Texture2D Allocated(Texture page)
        {
            var gpu = TextureRows.Allocate(page);
            Raylib.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, Raylib_cs.TextureWrap.Clamp);
            return gpu;
        }
    }

    /// <summary>Where a page's pixels come from while it is sent: held in memory, read from its cache file, or nowhere yet.</summary>
    private sealed class PageFeed
    {
        private PixelHold _hold;

        public Stream? Rows { get; private set; }

        public void Hold(PixelHold hold) => _hold = hold;

        public void Read(Stream rows) => Rows = rows;

        public void Close()
        {
            _hold.Dispose();
            _hold = default;
            Rows?.Dispose();
            Rows = null;
        }
    }
}

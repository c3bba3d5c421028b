using System.Globalization;
using Sizzle.Game.Photos;
using Sizzle.Runtime;

namespace Sizzle.Game.Album;

/// <summary>
/// "My dishes": the saved photos, newest first, eight thumbnails a page. The folder is listed and each
/// page's thumbnails are made on pool threads; the frame only turns the finished pictures into textures.
/// A click on a thumbnail shows the photo large with its date; the arrows (on screen and on the keyboard)
/// and the wheel turn the pages, or go from photo to photo while one is shown large; the back key closes
/// the large photo, then the album. An empty or unreadable folder is a friendly empty album, and a photo
/// that is gone by the time it is read is left out.
/// </summary>
public sealed partial class PhotoAlbum : Component
{
    public const int PerPage = 8;
    public const int ThumbWidth = 320;
    public const int ThumbHeight = 230;
    public const int LargeWidth = 1080;
    public const int LargeHeight = 560;

    /// <summary>The album's full-screen layer; the rest are under it.</summary>
    public GameObject root = null!;

    public GameObject[] slots = [];
    public UiImage[] thumbs = [];
    public GameObject emptyNote = null!;
    public GameObject loadingNote = null!;
    public UiText pageLabel = null!;
    public GameObject backArrow = null!;
    public GameObject forwardArrow = null!;
    public GameObject large = null!;
    public UiImage largeImage = null!;
    public UiText largeDate = null!;

    private readonly Texture?[] _thumbTextures = new Texture?[PerPage];
    private List<AlbumEntry> _entries = [];
    private Background<List<AlbumEntry>>? _listing;
    private Background<AlbumPicture?[]>? _page;
    private Background<AlbumPicture>? _largeLoad;
    private AlbumEntry[] _pageEntries = [];
    private Texture? _largeTexture;
    private int _pageIndex;
    private int _largeIndex = -1;
    private bool _listChanged;

    protected override bool WantsUpdate => true;

    public bool IsOpen => root.ActiveSelf;

    /// <summary>The photos listed, newest first (the ones found gone are left out).</summary>
    public IReadOnlyList<AlbumEntry> Entries => _entries;

    public int PageIndex => _pageIndex;

    public int PageCount => Math.Max(1, (_entries.Count + PerPage - 1) / PerPage);

    /// <summary>The photo shown large, or null.</summary>
    public AlbumEntry? Shown => _largeIndex >= 0 && _largeIndex < _entries.Count && large.ActiveSelf ? _entries[_largeIndex] : null;

    /// <summary>Whether nothing is being read any more.</summary>
    public bool IsIdle => _listing is null && _page is null && _largeLoad is null;

    /// <summary>The menu's "My dishes".</summary>
    public void Open()
    {
        if (IsOpen)
            return;
        root.SetActive(true);
        large.SetActive(false);
        _entries = [];
        _pageIndex = 0;
        ShowPage();
        var folder = PhotoShelf.Folder;
        _listing = Background<List<AlbumEntry>>.Run(() => AlbumShelf.List(folder));
    }

    /// <summary>The back key: the large photo first, then the album.</summary>
    public void Back()
    {
        if (large.ActiveSelf)
            CloseLarge();
        else
            Close();
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        root.SetActive(false);
        _listing = null;
        _page = null;
        _largeLoad = null;
        _largeIndex = -1;
        _listChanged = false;
        for (var i = 0; i < PerPage; i++)
            SetThumb(i, null);
        SetLarge(null);
    }

    /// <summary>Turns <paramref name="step"/> pages (or photos, while one is shown large).</summary>
    public void Turn(int step)
    {
        if (large.ActiveSelf)
        {
            if (_entries.Count > 0)
                ShowLarge(Math.Clamp(_largeIndex + step, 0, _entries.Count - 1));
            return;
        }

        var page = Math.Clamp(_pageIndex + step, 0, PageCount - 1);
        if (page == _pageIndex)
            return;
        _pageIndex = page;
        LoadPage();
    }

    /// <summary>A click on thumbnail <paramref name="slot"/> of the page.</summary>
    public void ShowThumb(int slot)
    {
        var index = (_pageIndex * PerPage) + slot;
        if (slot < _pageEntries.Length && index < _entries.Count)
            ShowLarge(index);
    }

    public void CloseLarge()
    {
        large.SetActive(false);
        _largeLoad = null;
        _largeIndex = -1;
        SetLarge(null);
        if (!_listChanged)
            return;
        _listChanged = false;
        _pageIndex = Math.Min(_pageIndex, PageCount - 1);
        LoadPage();
    }

    protected override void OnUpdate()
    {
        if (!IsOpen)
            return;
        if (_listing is { IsDone: true } listing)
        {
            _listing = null;
            _entries = listing.Result ?? [];
            _pageIndex = 0;
            LoadPage();
        }

        if (_page is { IsDone: true } page)
        {
            _page = null;
            ShowLoaded(page.Result ?? []);
        }

        if (_largeLoad is { IsDone: true } largeLoad)
        {
            _largeLoad = null;
            ShowLargeLoaded(largeLoad.Result);
        }

        if (Loop.Ui.Modals.Top?.GameObject == root && Loop.Input.Paging.Step is not 0 and var step)
            Turn(step);
    }

    private void LoadPage()
    {
        var first = _pageIndex * PerPage;
        _pageEntries = _entries.Count > first ? [.. _entries.GetRange(first, Math.Min(PerPage, _entries.Count - first))] : [];
        var entries = _pageEntries;
        _page = entries.Length == 0 ? null : Background<AlbumPicture?[]>.Run(() => Array.ConvertAll(entries, static e => AlbumShelf.Decode(e.Path, ThumbWidth, ThumbHeight)));
        ShowPage();
    }

    /// <summary>The page's thumbnails are made: the gone ones leave the album, and the page is read again if any were.</summary>
    private void ShowLoaded(AlbumPicture?[] pictures)
    {
        var gone = 0;
        for (var i = 0; i < pictures.Length && i < _pageEntries.Length; i++)
        {
            if (pictures[i] is null)
            {
                _entries.Remove(_pageEntries[i]);
                gone++;
            }
        }

        if (gone > 0)
        {
            _pageIndex = Math.Min(_pageIndex, PageCount - 1);
            LoadPage();
            return;
        }

        for (var i = 0; i < PerPage; i++)
            SetThumb(i, i < pictures.Length ? pictures[i] : null);
        ShowPage();
    }

    private void ShowPage()
    {
        var loading = _listing is not null || _page is not null;
        loadingNote.SetActive(loading);
        emptyNote.SetActive(!loading && _entries.Count == 0);
        for (var i = 0; i < PerPage; i++)
            slots[i].SetActive(!loading && i < _pageEntries.Length && _thumbTextures[i] is not null);
        pageLabel.Text = _entries.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"Page {_pageIndex + 1} of {PageCount}");
        backArrow.SetActive(_pageIndex > 0);
        forwardArrow.SetActive(_pageIndex < PageCount - 1);
    }

    private void ShowLarge(int index)
    {
        _largeIndex = index;
        large.SetActive(true);
        largeDate.Text = _entries[index].Date;
        var path = _entries[index].Path;
        _largeLoad = Background<AlbumPicture>.Run(() => AlbumShelf.Decode(path, LargeWidth, LargeHeight));
    }

    /// <summary>The large photo is read: shown, or, gone, left out and the next one (else the page) shown.</summary>
    private void ShowLargeLoaded(AlbumPicture? picture)
    {
        if (!large.ActiveSelf || _largeIndex < 0 || _largeIndex >= _entries.Count)
            return;
        if (picture is not null)
        {
            SetLarge(picture);
            return;
        }

        _entries.RemoveAt(_largeIndex);
        _listChanged = true;
        if (_entries.Count == 0)
        {
            CloseLarge();
            return;
        }

        ShowLarge(Math.Min(_largeIndex, _entries.Count - 1));
    }
}

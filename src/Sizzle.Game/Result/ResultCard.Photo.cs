using Sizzle.Game.Photos;
using Sizzle.Runtime;

namespace Sizzle.Game.Result;

// "Save photo": the plate is photographed on the frame and saved on a thread of its own, both made with the
// card; a toast on the card says where the photo went, or that its folder cannot be written, and play goes
// on either way.
public sealed partial class ResultCard
{
    public const float ToastSeconds = 4f;

    /// <summary>The plate, the food and the decorations' places: what the photo frames.</summary>
    public List<GameObject> photoSubjects = [];

    public GameObject toast = null!;
    public UiText toastText = null!;

    private readonly PlatePhoto _camera = new();
    private bool _saving;
    private float _toastLeft;

    /// <summary>How the last save ended, once it has (null before).</summary>
    public PhotoOutcome? LastPhoto { get; private set; }

    /// <summary>The card's controls: "Save photo". A press while a photo is still being written is ignored.</summary>
    public void SavePhoto()
    {
        if (_saving || Shown is not { } result)
            return;
        if (PhotoShelf.Folder is not { } folder)
        {
            ShowToast("Photos are not kept in this game");
            return;
        }

        _saving = _camera.Take(Loop, root, photoSubjects, texts.Name, result.Stars, folder, DishNames.FileWord(dish));
    }

    /// <summary>A frame of the photo: the toast once the save has ended, and its time on screen.</summary>
    private void UpdatePhoto()
    {
        if (_saving && !_camera.IsWriting && _camera.Outcome is { } outcome)
        {
            _saving = false;
            LastPhoto = outcome;
            ShowToast(outcome.Message);
            GameManager.Instance.TaskSound(outcome.Saved ? 4 : 0);
        }

        if (_toastLeft <= 0f)
            return;
        _toastLeft -= Loop.Time.UnscaledDeltaTime;
        if (_toastLeft <= 0f)
            toast.SetActive(false);
    }

    private void ShowToast(string message)
    {
        toastText.Text = message;
        toast.SetActive(true);
        _toastLeft = ToastSeconds;
    }
}

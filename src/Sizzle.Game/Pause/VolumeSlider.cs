using System.Globalization;
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// A volume from 0 to 100 set by pressing or dragging along a track: the fill and the knob follow the
/// pointer while the track is held, the number beside it shows the value, and every change is kept at once.
/// </summary>
internal sealed class VolumeSlider : Component
{
    private static readonly string[] s_numbers = Numbers();

    public float width = 1f;
    public Button? track;
    public UiImage? fill;
    public Transform? knob;
    public UiText? number;
    public Func<GameLoop, int>? read;
    public Action<GameLoop, int>? write;

    private int _shown = -1;

    public int Value => read?.Invoke(Loop) ?? 0;

    /// <summary>The value under a world x: 0 at the track's left end, 100 at its right.</summary>
    public int ValueAt(float worldX)
    {
        var left = Transform.Position.X - width / 2f;
        var t = Math.Clamp((worldX - left) / width, 0f, 1f);
        return (int)MathF.Round(t * SoundSettings.MaxVolume);
    }

    protected override void OnUpdate()
    {
        if (track is { IsHeldDown: true } && write is not null)
        {
            var value = ValueAt(Loop.Input.PointerWorld.X);
            if (value != Value)
                write(Loop, value);
        }

        Show(Value);
    }

    private void Show(int value)
    {
        if (value == _shown)
            return;
        _shown = value;
        var t = value / (float)SoundSettings.MaxVolume;
        var x = -width / 2f + width * t;
        if (fill is not null)
        {
            fill.Size = new Vector2(MathF.Max(width * t, 0.01f), fill.Size.Y);
            fill.Transform.LocalPosition = new Vector3(-width / 2f + width * t / 2f, 0f, 0f);
        }

        if (knob is not null)
            knob.LocalPosition = new Vector3(x, 0f, 0f);
        if (number is not null)
            number.Text = s_numbers[value];
    }

    private static string[] Numbers()
    {
        var numbers = new string[SoundSettings.MaxVolume + 1];
        for (var i = 0; i < numbers.Length; i++)
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}

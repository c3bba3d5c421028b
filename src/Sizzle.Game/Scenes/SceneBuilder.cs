using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// A small fluent way to lay out a screen: each call makes one object and returns a handle whose
/// methods add what the object needs, so a screen's set-up reads like the list of its objects.
/// </summary>
internal sealed class SceneBuilder(GameLoop loop)
{
    public GameLoop Loop { get; } = loop;

    public Built Empty(string name, Vector2 at = default, GameObject? parent = null)
    {
        var go = Loop.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return new Built(go);
    }

    /// <summary>A sprite on the given sorting layer and order.</summary>
    public Built Sprite(string name, Sprite? sprite, Vector2 at = default, GameObject? parent = null, int order = 0, string layer = SortingLayers.Default)
    {
        var b = Empty(name, at, parent);
        var r = b.Go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return b;
    }

    /// <summary>A full-screen backdrop on the background layer.</summary>
    public Built Backdrop(string name, Sprite sprite) => Sprite(name, sprite, layer: SortingLayers.Background);

    /// <summary>A picture of the user interface with its rectangle.</summary>
    public Built Image(string name, Sprite? sprite, Vector2 at, Vector2 size, GameObject? parent = null)
    {
        var b = Empty(name, at, parent);
        var image = b.Go.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Size = size;
        image.Sliced = sprite is not null && sprite.Border != Vector4.Zero;
        return b;
    }

    public Built Text(string name, string text, Vector2 at, Vector2 box, float fontSize, Color color, GameObject? parent = null)
    {
        var b = Empty(name, at, parent);
        var t = b.Go.AddComponent<UiText>();
        t.Text = text;
        t.Size = box;
        t.FontSize = fontSize;
        t.Color = color;
        return b;
    }

    /// <summary>A control: its face, an optional icon and label, a press animation and a click sound.</summary>
    public Built Button(string name, Sprite face, Vector2 at, Vector2 size, GameObject? parent = null, Sprite? icon = null, string? label = null, bool clickSound = true)
    {
        var b = Image(name, face, at, size, parent);
        b.Go.AddComponent<Button>();
        var feedback = b.Go.AddComponent<ButtonFeedback>();
        feedback.playSound = clickSound;
        var iconSize = MathF.Min(size.Y * 0.62f, 0.95f);
        if (icon is not null)
        {
            var iconX = label is null ? 0f : -size.X / 2f + size.Y * 0.5f;
            Image(name + "Icon", icon, new Vector2(iconX, 0.03f), new Vector2(iconSize, iconSize), b.Go).Raycast(false);
        }

        if (label is not null)
        {
            var textX = icon is null ? 0f : size.Y * 0.28f;
            Text(name + "Label", label, new Vector2(textX, 0.02f), new Vector2(size.X - (icon is null ? 0.3f : size.Y), size.Y), size.Y * 0.36f, Color.White, b.Go)
                .Outline(Palette.TextDark);
        }

        return b;
    }
}

/// <summary>One object being set up.</summary>
internal sealed class Built(GameObject go)
{
    public GameObject Go { get; } = go;

    public Transform T => Go.Transform;

    public Built Collider(Vector2? size = null, Vector2? offset = null)
    {
        var c = Go.AddComponent<BoxCollider2D>();
        c.Size = size ?? Go.GetComponent<SpriteRenderer>()?.LocalSize ?? Go.GetComponent<UiElement>()?.Size ?? Vector2.One;
        c.Offset = offset ?? Vector2.Zero;
        return this;
    }

    public Built Scale(float s) => Scale(new Vector2(s, s));

    public Built Scale(Vector2 s)
    {
        Go.Transform.LocalScale = new Vector3(s, 1f);
        return this;
    }

    public Built Rotate(float z)
    {
        Go.Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
        return this;
    }

    public Built Active(bool on)
    {
        Go.SetActive(on);
        return this;
    }

    public Built Tint(Color c)
    {
        if (Go.GetComponent<IColorTarget>() is { } target)
            target.Color = c;
        return this;
    }

    /// <summary>A sliced sprite drawn at <paramref name="size"/>.</summary>
    public Built Sliced(Vector2 size)
    {
        var r = Go.GetComponent<SpriteRenderer>()!;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = size;
        return this;
    }

    public Built Pivot(Vector2 pivot)
    {
        Go.GetComponent<SpriteRenderer>()!.Pivot = pivot;
        return this;
    }

    public Built Raycast(bool on)
    {
        Go.GetComponent<UiElement>()!.RaycastTarget = on;
        return this;
    }

    /// <summary>Draws a user-interface element on a sprite layer instead of over every sprite.</summary>
    public Built DrawOn(string layer)
    {
        Go.GetComponent<UiElement>()!.DrawLayer = layer;
        return this;
    }

    public Built Order(int order)
    {
        if (Go.GetComponent<SpriteRenderer>() is { } r)
            r.SortingOrder = order;
        else if (Go.GetComponent<UiElement>() is { } e)
            e.SortingOrder = order;
        return this;
    }

    public Built Outline(Color c)
    {
        Go.GetComponent<UiText>()!.Outline = c;
        return this;
    }

    public Built OnClick(Action<int> call, int argument)
    {
        Go.GetComponent<Button>()!.OnClick(call, argument);
        return this;
    }

    public Built OnClick(Action call)
    {
        Go.GetComponent<Button>()!.OnClick(call);
        return this;
    }

    public Built OnPress(Action<int> call, int argument)
    {
        Go.GetComponent<Button>()!.OnPress(call, argument);
        return this;
    }

    /// <summary>An animation component with the given states; <paramref name="defaultState"/> plays while it is on.</summary>
    public Built Animation(bool enabled, string? defaultState, params (string Name, AnimationState State)[] states)
    {
        var a = Go.AddComponent<Animator>();
        foreach (var (name, state) in states)
            a.Define(name, state);
        a.DefaultState = defaultState;
        a.Enabled = enabled;
        return this;
    }

    public T Add<T>() where T : Component, new() => Go.AddComponent<T>();
}

using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>The big controls of both dishes' screens (next, done, try again): one size, one pulse, hidden until a step shows them.</summary>
internal static class DishControls
{
    public const float Height = 1.2f;
    public const float Width = 3.4f;

    /// <summary>Where the grill screens' next control appears.</summary>
    public static readonly Vector2 GrillNextAt = new(5.6f, -3.95f);

    /// <summary>A large control shown when a screen is done, with a soft pulse; <paramref name="clickSound"/> off where its operation plays its own.</summary>
    public static Built Finish(SceneBuilder b, Sprite face, string name, Vector2 at, Sprite icon, string label, float width = Width, bool clickSound = true) =>
        b.Button(name, face, at, new Vector2(width, Height), icon: icon, label: label, clickSound: clickSound)
            .Order(Panels.ModalOrder - 20)
            .Animation(true, "idle", ("idle", Motions.Pulse(0.05f, 0.9f)))
            .Active(false);
}

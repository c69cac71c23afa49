namespace Lamplight.App.UiKit;

static partial class Kit
{
    /// <summary>A full-screen picture, "atlas/name", which also fills the window's spare sides.</summary>
    public static Image Scenery(string sprite = "scenery/landscape") =>
        new Image(sprite) { IsScenery = true, KeepsAspect = false }.Stretch();

    /// <summary>The sprite "atlas/name" fitted into a square.</summary>
    public static Image Icon(string sprite, float size) => new Image(sprite).Sized(size);

    /// <summary>A dialog's picture: one of the shared props in a halo.</summary>
    public static Node Prop(string name, float size = 280) => Halo(new Image($"props/{name}"), size);

    /// <summary>Any picture, <paramref name="size"/> units high, before slowly turning rays.</summary>
    public static Node Halo(Image picture, float size = 280)
    {
        var natural = picture.Sprite?.Size ?? Vector2.One;
        return new Node("Halo")
            .Sized(size * 1.15f)
            .With(
                new TurningRays(size * 1.65f, Palette.BrightGold.WithAlpha(0.55f)),
                picture.Sized(size * natural.X / natural.Y, size)
            );
    }

    public static Image Rays(float size, Color color)
    {
        // Turning in every frame, the rays stay out of the picture of a dialog that pops up or fades as one.
        var rays = new Image("kit/rays") { Tint = color, DrawnApart = true }.Sized(size);
        rays.Clips.AddDefault("Turn", new Clip(40).Rotate(rays, 0, -360, ease: Ease.Linear).Loop());
        return rays;
    }

    public static Image Glow(float size, Color color) =>
        new Image("kit/glow") { Tint = color, KeepsAspect = false }.Sized(size);

    /// <summary>Turns for as long as it is shown, also while game time stands still.</summary>
    public static Image Spinner(float size, Color color) =>
        new Image("kit/spinner") { Tint = color }
            .Sized(size)
            .Attach(new Spin());

    /// <summary>Twinkles that come and go all over an area.</summary>
    public static ParticleEmitter Sparkles(float width, float height, float rate = 6) =>
        new ParticleEmitter(
            new("kit/sparkle")
            {
                Rate = rate,
                Life = (0.8f, 1.5f),
                Size = (24, 56),
                Speed = (5, 25),
                Spin = (-40, 40),
                SizeOverLife = Ease.Pulse,
                Colors = [Palette.PaleGold, Palette.Ivory, Palette.BrightGold],
            }
        ).Sized(width, height);

    /// <summary>One golden burst, each time it is played, and each time it is switched on unless told otherwise.</summary>
    public static ParticleEmitter Burst(int count = 18, float speed = 500, bool playsOnEnable = true) =>
        new(
            new("kit/sparkle")
            {
                Burst = count,
                Life = (0.45f, 0.85f),
                Size = (26, 60),
                Speed = (speed * 0.4f, speed),
                Drag = 3,
                Spin = (-180, 180),
                SizeOverLife = t => 1 - t * t,
                Colors = [Palette.PaleGold, Palette.Ivory, Palette.BrightGold],
            }
        )
        {
            PlaysOnEnable = playsOnEnable,
        };

    /// <summary>
    /// Rays that turn within their own square, as <see cref="Rays"/> turn: they draw inside the circle that the square
    /// holds, so as they turn only the square is drawn again, and not the larger one around the turned square, which
    /// is twice its area at an eighth of a turn.
    /// </summary>
    public sealed class TurningRays : Image
    {
        public TurningRays(float size, Color color)
            : base("kit/rays")
        {
            Tint = color;
            // Turning in every frame, they stay out of the picture of a dialog that pops up or fades as one, as the
            // rays of Rays do.
            DrawnApart = true;
            this.Sized(size);
            Clips.AddDefault("Turn", new Clip(40).Track(turn => Turn = turn, 0, -360, ease: Ease.Linear).Loop());
        }

        /// <summary>How far the rays are turned, in degrees, anticlockwise as a node's rotation is.</summary>
        public float Turn
        {
            get;
            set => Change(ref field, value);
        }

        protected override void Draw(Painter painter)
        {
            var canvas = painter.Canvas;
            var saved = canvas.Save();
            // About the pivot, the canvas's origin; the canvas's y runs down, so the angle turns the other way.
            canvas.RotateDegrees(-Turn);
            base.Draw(painter);
            canvas.RestoreToCount(saved);
        }
    }

    private sealed class Spin : Component
    {
        protected override void Update() => Node.Rotation = (Node.Rotation - 300 * Time.Step) % 360;
    }
}

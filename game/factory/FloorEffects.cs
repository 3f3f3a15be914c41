using System.Numerics;
using Doughworks.Game.Models;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// The particle effects of the floor's templates, each made once on its template and copied with it. Every
    /// effect is one <see cref="ParticleSystem"/> (its extra layers hang below it and play and stop with it), so the
    /// machine or product that owns it only ever calls Play and Stop.
    /// </summary>
    internal static class FloorEffects
    {
        private static Color Rgb(int r, int g, int b, float a = 1f) => Color.FromBytes((byte)r, (byte)g, (byte)b).WithAlpha(a);

        // Shared, immutable life curves: every copy of every effect reads the same ones.
        private static readonly AnimationCurve s_FlameSize = new((0f, 0.45f), (0.2f, 1f), (0.6f, 0.8f), (1f, 0.2f));
        private static readonly Gradient s_FlameColor = new(
            (0f, Rgb(255, 240, 170, 0f)), (0.1f, Rgb(255, 206, 96, 0.8f)), (0.35f, Rgb(255, 136, 32, 0.75f)),
            (0.7f, Rgb(220, 60, 20, 0.45f)), (1f, Rgb(140, 20, 10, 0f)));
        private static readonly AnimationCurve s_Shrink = new((0f, 1f), (1f, 0f));
        private static readonly AnimationCurve s_PopShrink = new((0f, 0.4f), (0.15f, 1f), (1f, 0f));
        private static readonly Gradient s_FadeOut = new((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
        private static readonly Gradient s_FadeInOut = new((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (0.65f, Color.White.WithAlpha(0.7f)), (1f, Color.White.WithAlpha(0f)));
        private static readonly AnimationCurve s_Billow = new((0f, 0.5f), (0.3f, 1f), (1f, 1.9f));
        private static readonly AnimationCurve s_Twinkle = new((0f, 0f), (0.2f, 1f), (0.4f, 0.35f), (0.6f, 1f), (0.8f, 0.4f), (1f, 0f));
        private static readonly AnimationCurve s_Flash = new((0f, 0.6f), (0.3f, 1f), (1f, 1.3f));
        private static readonly Gradient s_FlashColor = new((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        private static readonly AnimationCurve s_Bubble = new((0f, 0.3f), (0.75f, 1f), (0.9f, 1.25f), (1f, 0f));
        private static readonly AnimationCurve s_Drop = new((0f, 1f), (0.8f, 0.9f), (1f, 0.3f));

        private static readonly Color[] s_Confetti =
        {
            Rgb(240, 64, 52), Rgb(255, 204, 48), Rgb(60, 150, 240), Rgb(76, 196, 84), Rgb(255, 122, 176), Rgb(255, 142, 48), Rgb(170, 110, 250),
        };

        // Bright floors swallow added light, so the stars are painted: deep gold and magic purple with a white-hot core.
        private static readonly Color[] s_Stars = { Rgb(255, 190, 20), Rgb(255, 214, 60), Rgb(255, 170, 30), Rgb(178, 110, 255) };

        /// <summary>
        /// The furnace's fire while it bakes: flames licking up all over its fire bed (a box of <paramref name="i_Bed"/>
        /// <paramref name="i_Floor"/> below the spot), a flickering glow filling the oven over it, and from its
        /// chimney, if it has one, lilac smoke and magic sparks.
        /// </summary>
        public static ParticleSystem Fire(Transform i_Spot, float i_Floor, Vector3 i_Bed, Transform? i_Chimney)
        {
            var fire = Add(i_Spot, "FireFx", new Vector3(0f, i_Floor, 0f), fx =>
            {
                fx.Loop = true;
                fx.MaxParticles = 90;
                fx.Bursts = new[] { new ParticleBurst(0f, 12) };
                fx.EmissionRate = 95f;
                fx.StartLifetime = new FloatRange(0.35f, 0.7f);
                fx.StartSpeed = new FloatRange(0.5f, 1.2f);
                fx.StartSize = new FloatRange(0.45f, 0.8f);
                fx.StartColor = new ColorRange(Color.White, Rgb(255, 220, 200));
                // Tongues stand up, leaning a little this way and that as they flicker.
                fx.StartRotation = new FloatRange(-14f, 14f);
                fx.AngularVelocity = new FloatRange(-30f, 30f);
                fx.Shape = ParticleShape.Box(i_Bed);
                // Hot air rises: the flames speed up as they go and lick about.
                fx.Gravity = new Vector3(0f, 2.2f, 0f);
                fx.Turbulence = 5f;
                fx.TurbulenceFrequency = 11f;
                fx.SizeOverLifetime = s_FlameSize;
                fx.ColorOverLifetime = s_FlameColor;
                fx.Sprite = ParticleSprite.Flame;
                fx.Blend = ParticleBlend.Additive;
            });
            Add(fire.Transform, "Glow", Vector3.Zero, fx =>
            {
                fx.Loop = true;
                fx.MaxParticles = 12;
                fx.Bursts = new[] { new ParticleBurst(0f, 3) };
                fx.EmissionRate = 14f;
                fx.StartLifetime = new FloatRange(0.25f, 0.45f);
                fx.StartSpeed = new FloatRange(0.1f, 0.4f);
                fx.StartSize = new FloatRange(1.2f, 1.8f);
                fx.StartColor = new ColorRange(Rgb(255, 120, 30, 0.45f), Rgb(255, 170, 60, 0.35f));
                fx.Shape = ParticleShape.Box(new Vector3(i_Bed.X, 0.3f, i_Bed.Z * 0.6f));
                fx.Shape.Offset = new Vector3(0f, 0.35f, 0f);
                fx.ColorOverLifetime = s_FadeInOut;
                fx.Blend = ParticleBlend.Additive;
            });
            if (i_Chimney == null) return fire;

            var chimney = new GameObject("Chimney", fire.Transform);
            chimney.Transform.Position = i_Chimney.Position;
            Add(chimney.Transform, "Smoke", Vector3.Zero, fx =>
            {
                fx.Loop = true;
                fx.MaxParticles = 16;
                fx.Bursts = new[] { new ParticleBurst(0f, 2) };
                fx.EmissionRate = 8f;
                fx.StartLifetime = new FloatRange(1.2f, 1.8f);
                fx.StartSpeed = new FloatRange(0.6f, 1f);
                fx.StartSize = new FloatRange(0.6f, 0.85f);
                fx.StartColor = new ColorRange(Rgb(200, 184, 232), Rgb(172, 150, 214));
                fx.StartRotation = new FloatRange(0f, 360f);
                fx.AngularVelocity = new FloatRange(-40f, 40f);
                fx.Shape = ParticleShape.Cone(12f, 0.12f);
                fx.Gravity = new Vector3(0f, 0.3f, 0f);
                fx.Drag = 0.4f;
                fx.Turbulence = 0.8f;
                fx.TurbulenceFrequency = 2.5f;
                fx.SizeOverLifetime = s_Billow;
                fx.ColorOverLifetime = s_FadeInOut;
                // Smoke stays where it was let out: it trails behind a furnace being carried.
                fx.SimulationSpace = ParticleSimulationSpace.World;
            });
            Add(chimney.Transform, "Sparks", Vector3.Zero, fx =>
            {
                fx.Loop = true;
                fx.MaxParticles = 16;
                fx.EmissionRate = 7f;
                fx.StartLifetime = new FloatRange(0.5f, 0.8f);
                fx.StartSpeed = new FloatRange(1.2f, 2f);
                fx.StartSize = new FloatRange(0.3f, 0.42f);
                fx.StartColor = ColorRange.OneOf(s_Stars);
                fx.StartRotation = new FloatRange(0f, 45f);
                fx.AngularVelocity = new FloatRange(-90f, 90f);
                fx.Shape = ParticleShape.Cone(22f, 0.1f);
                // They ride up with the smoke and twinkle out over the chimney, never raining onto the belt.
                fx.Gravity = new Vector3(0f, 0.5f, 0f);
                fx.Drag = 1f;
                fx.Turbulence = 3f;
                fx.SizeOverLifetime = s_Twinkle;
                fx.Sprite = ParticleSprite.Star;
                fx.SimulationSpace = ParticleSimulationSpace.World;
            });
            return fire;
        }

        /// <summary>The fryer's hot oil while a product is in it: bubbles rising and bursting all over the vat, and steam.</summary>
        public static ParticleSystem Sizzle(Transform i_Spot, Vector2 i_Surface)
        {
            var sizzle = Add(i_Spot, "SizzleFx", Vector3.Zero, fx =>
            {
                fx.Loop = true;
                fx.MaxParticles = 40;
                fx.Bursts = new[] { new ParticleBurst(0f, 12) };
                fx.EmissionRate = 40f;
                fx.StartLifetime = new FloatRange(0.2f, 0.4f);
                fx.StartSpeed = new FloatRange(0.1f, 0.4f);
                fx.StartSize = new FloatRange(0.1f, 0.18f);
                fx.StartColor = new ColorRange(Rgb(255, 244, 200), Rgb(255, 226, 140));
                fx.Shape = ParticleShape.Box(new Vector3(i_Surface.X, 0f, i_Surface.Y));
                fx.SizeOverLifetime = s_Bubble;
                fx.Sprite = ParticleSprite.Drop;
            });
            Add(sizzle.Transform, "Steam", Vector3.Zero, fx =>
            {
                fx.Loop = true;
                fx.MaxParticles = 24;
                fx.Bursts = new[] { new ParticleBurst(0f, 4) };
                fx.EmissionRate = 12f;
                fx.StartLifetime = new FloatRange(0.9f, 1.4f);
                fx.StartSpeed = new FloatRange(0.6f, 1.1f);
                fx.StartSize = new FloatRange(0.45f, 0.65f);
                fx.StartColor = Color.White.WithAlpha(0.8f);
                fx.StartRotation = new FloatRange(0f, 360f);
                fx.AngularVelocity = new FloatRange(-30f, 30f);
                fx.Shape = ParticleShape.Box(new Vector3(i_Surface.X * 0.9f, 0f, i_Surface.Y * 0.8f));
                fx.Drag = 0.6f;
                fx.Turbulence = 1f;
                fx.TurbulenceFrequency = 3f;
                fx.SizeOverLifetime = s_Billow;
                fx.ColorOverLifetime = s_FadeInOut;
                fx.SimulationSpace = ParticleSimulationSpace.World;
            });
            return sizzle;
        }

        /// <summary>Sauce poured on a raw ball: red drops splashing off its top (<paramref name="i_Top"/> above the product's base) and falling.</summary>
        public static void SauceSplash(ParticleSystem i_Fx, float i_Top)
        {
            i_Fx.Loop = true;
            i_Fx.MaxParticles = 40;
            i_Fx.Bursts = new[] { new ParticleBurst(0f, 10) };
            i_Fx.EmissionRate = 22f;
            i_Fx.StartLifetime = new FloatRange(0.45f, 0.7f);
            i_Fx.StartSpeed = new FloatRange(1.4f, 2.6f);
            i_Fx.StartSize = new FloatRange(0.07f, 0.14f);
            i_Fx.StartColor = new ColorRange(Palette.Sauce, Palette.SauceBaked);
            i_Fx.Shape = ParticleShape.Cone(60f, 0.15f);
            i_Fx.Shape.Offset = new Vector3(0f, i_Top, 0f);
            i_Fx.Gravity = new Vector3(0f, -9f, 0f);
            i_Fx.SizeOverLifetime = s_Drop;
            i_Fx.Sprite = ParticleSprite.Drop;
        }

        /// <summary>The stars twinkling round a finished (magic) product, <paramref name="i_Radius"/> about its middle.</summary>
        public static ParticleSystem Glitter(Transform i_Parent, Vector3 i_Center, float i_Radius)
        {
            return Add(i_Parent, "Glitter", i_Center, fx =>
            {
                fx.Loop = true;
                fx.PlayOnEnable = true;
                fx.MaxParticles = 12;
                fx.Bursts = new[] { new ParticleBurst(0f, 3) };
                fx.EmissionRate = 8f;
                fx.StartLifetime = new FloatRange(0.6f, 1.1f);
                fx.StartSpeed = new FloatRange(0.05f, 0.25f);
                fx.StartSize = new FloatRange(0.45f, 0.6f);
                fx.StartColor = ColorRange.OneOf(s_Stars);
                fx.StartRotation = new FloatRange(-20f, 20f);
                fx.AngularVelocity = new FloatRange(-60f, 60f);
                fx.Shape = ParticleShape.Sphere(i_Radius, fromEdge: true);
                fx.SizeOverLifetime = s_Twinkle;
                fx.Sprite = ParticleSprite.Star;
            });
        }

        /// <summary>A magic product splitting in two: a flash and a spray of stars that fall away.</summary>
        public static ParticleSystem MagicBurst(Transform i_Parent)
        {
            var burst = Add(i_Parent, "MultiplyFx", Vector3.Zero, fx =>
            {
                fx.Duration = 0.1f;
                fx.MaxParticles = 24;
                fx.Bursts = new[] { new ParticleBurst(0f, 24) };
                fx.StartLifetime = new FloatRange(0.55f, 0.85f);
                fx.StartSpeed = new FloatRange(3f, 5f);
                fx.StartSize = new FloatRange(0.4f, 0.6f);
                fx.StartColor = ColorRange.OneOf(s_Stars);
                fx.StartRotation = new FloatRange(0f, 45f);
                fx.AngularVelocity = new FloatRange(-180f, 180f);
                fx.Shape = ParticleShape.Sphere(0.1f);
                fx.Gravity = new Vector3(0f, -6f, 0f);
                fx.Drag = 1.5f;
                fx.SizeOverLifetime = s_Shrink;
                fx.Sprite = ParticleSprite.Star;
                // The halves fly off into the pit; the stars stay where the split happened.
                fx.SimulationSpace = ParticleSimulationSpace.World;
            });
            Add(burst.Transform, "Flash", Vector3.Zero, fx =>
            {
                fx.Duration = 0.1f;
                fx.MaxParticles = 1;
                fx.Bursts = new[] { new ParticleBurst(0f, 1) };
                fx.StartLifetime = 0.25f;
                fx.StartSpeed = 0f;
                fx.StartSize = 1.3f;
                fx.StartColor = Rgb(255, 236, 150, 0.85f);
                fx.Shape = ParticleShape.Point();
                fx.SizeOverLifetime = s_Flash;
                fx.ColorOverLifetime = s_FlashColor;
                fx.SimulationSpace = ParticleSimulationSpace.World;
            });
            return burst;
        }

        /// <summary>The white poof under a sale's pop-up, with a few gold glints for the money.</summary>
        public static ParticleSystem Poof(Transform i_Parent)
        {
            var poof = Add(i_Parent, "PoofFx", Vector3.Zero, fx =>
            {
                fx.Duration = 0.1f;
                fx.MaxParticles = 18;
                fx.Bursts = new[] { new ParticleBurst(0f, 18) };
                fx.StartLifetime = new FloatRange(0.35f, 0.6f);
                fx.StartSpeed = new FloatRange(2f, 3.6f);
                fx.StartSize = new FloatRange(0.55f, 0.85f);
                fx.StartColor = new ColorRange(Color.White, Rgb(255, 250, 236));
                fx.StartRotation = new FloatRange(0f, 360f);
                fx.AngularVelocity = new FloatRange(-90f, 90f);
                fx.Shape = ParticleShape.Sphere(0.15f);
                fx.Drag = 5f;
                fx.SizeOverLifetime = s_Billow;
                fx.ColorOverLifetime = s_FadeOut;
            });
            Add(poof.Transform, "Glints", Vector3.Zero, fx =>
            {
                fx.Duration = 0.1f;
                fx.MaxParticles = 6;
                fx.Bursts = new[] { new ParticleBurst(0f, 6) };
                fx.StartLifetime = new FloatRange(0.4f, 0.6f);
                fx.StartSpeed = new FloatRange(2f, 3.2f);
                fx.StartSize = new FloatRange(0.3f, 0.42f);
                fx.StartColor = new ColorRange(Rgb(255, 190, 20), Rgb(255, 214, 60));
                fx.AngularVelocity = new FloatRange(-120f, 120f);
                fx.Shape = ParticleShape.Hemisphere(0.1f);
                fx.Drag = 3f;
                fx.Gravity = new Vector3(0f, -2f, 0f);
                fx.SizeOverLifetime = s_PopShrink;
                fx.Sprite = ParticleSprite.Star;
            });
            return poof;
        }

        /// <summary>A ring of dust puffing out along the floor where a box of <paramref name="i_Width"/> lands.</summary>
        public static ParticleSystem LandingDust(Transform i_Parent, float i_Width)
        {
            return Add(i_Parent, "LandFX", Vector3.Zero, fx =>
            {
                fx.Duration = 0.1f;
                fx.MaxParticles = 48;
                fx.Bursts = new[] { new ParticleBurst(0f, 48) };
                fx.StartLifetime = new FloatRange(0.55f, 0.85f);
                fx.StartSpeed = new FloatRange(2.5f, 4.5f);
                fx.StartSize = new FloatRange(0.8f, 1.2f);
                fx.StartColor = new ColorRange(Rgb(206, 182, 146), Rgb(182, 154, 118));
                fx.StartRotation = new FloatRange(0f, 360f);
                fx.AngularVelocity = new FloatRange(-60f, 60f);
                // Out from under the box's edges, hugging the floor.
                fx.Shape = ParticleShape.Cone(84f, i_Width * 0.5f, fromEdge: true);
                fx.Gravity = new Vector3(0f, 0.4f, 0f);
                fx.Drag = 4f;
                fx.SizeOverLifetime = s_Billow;
                fx.ColorOverLifetime = s_FadeOut;
            });
        }

        /// <summary>
        /// Confetti and a few stars shooting out of a box as it opens; all gone within the second the open box stays.
        /// <paramref name="i_Scale"/> shrinks the burst for something seen close up (a case held before the camera).
        /// </summary>
        public static ParticleSystem Confetti(Transform i_Parent, float i_Scale = 1f)
        {
            var confetti = Add(i_Parent, "OpenFX", Vector3.Zero, fx =>
            {
                fx.Duration = 0.1f;
                fx.MaxParticles = 60;
                fx.Bursts = new[] { new ParticleBurst(0f, 60) };
                fx.StartLifetime = new FloatRange(0.7f, 1f);
                fx.StartSpeed = new FloatRange(5.5f * i_Scale, 8.5f * i_Scale);
                fx.StartSize = new FloatRange(0.3f * i_Scale, 0.4f * i_Scale);
                fx.StartColor = ColorRange.OneOf(s_Confetti);
                fx.StartRotation = new FloatRange(0f, 360f);
                fx.AngularVelocity = new FloatRange(-540f, 540f);
                fx.Shape = ParticleShape.Cone(40f, 0.6f * i_Scale);
                fx.Gravity = new Vector3(0f, -9f * i_Scale, 0f);
                fx.Drag = 1.6f;
                fx.Turbulence = 4f;
                fx.TurbulenceFrequency = 7f;
                fx.ColorOverLifetime = s_FadeOut;
                fx.Sprite = ParticleSprite.Chip;
                fx.SimulationSpace = ParticleSimulationSpace.World;
            });
            Add(confetti.Transform, "Stars", Vector3.Zero, fx =>
            {
                fx.Duration = 0.1f;
                fx.MaxParticles = 12;
                fx.Bursts = new[] { new ParticleBurst(0f, 12) };
                fx.StartLifetime = new FloatRange(0.5f, 0.8f);
                fx.StartSpeed = new FloatRange(3f * i_Scale, 5f * i_Scale);
                fx.StartSize = new FloatRange(0.4f * i_Scale, 0.55f * i_Scale);
                fx.StartColor = ColorRange.OneOf(s_Stars);
                fx.AngularVelocity = new FloatRange(-120f, 120f);
                fx.Shape = ParticleShape.Cone(45f, 0.4f * i_Scale);
                fx.Gravity = new Vector3(0f, -5f * i_Scale, 0f);
                fx.Drag = 2f;
                fx.SizeOverLifetime = s_Twinkle;
                fx.Sprite = ParticleSprite.Star;
                fx.SimulationSpace = ParticleSimulationSpace.World;
            });
            return confetti;
        }

        private static ParticleSystem Add(Transform i_Parent, string i_Name, Vector3 i_Position, Action<ParticleSystem> i_Setup)
        {
            var go = new GameObject(i_Name, i_Parent);
            go.Transform.LocalPosition = i_Position;
            var fx = go.AddComponent<ParticleSystem>();
            i_Setup(fx);
            return fx;
        }
    }
}

using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The particle effects of the floor's templates, each made once on its template and copied with it. Every
    /// effect is one <see cref="ParticleSystem"/> (its extra layers hang below it and play and stop with it), so the
    /// machine or product that owns it only ever calls Play and Stop. Their looks are content (particles.json); what
    /// follows from where an effect sits, such as the size of the bed it burns on, is set here.
    /// </summary>
    internal static class FloorEffects
    {
        /// <summary>
        /// The furnace's fire while it bakes: flames licking up all over its fire bed (a box of <paramref name="i_Bed"/>
        /// <paramref name="i_Floor"/> below the spot), a flickering glow filling the oven over it, and from its
        /// chimney, if it has one, lilac smoke and magic sparks.
        /// </summary>
        public static ParticleSystem Fire(Transform i_Spot, float i_Floor, Vector3 i_Bed, Transform? i_Chimney)
        {
            var fire = Add(i_Spot, "FireFx", new Vector3(0f, i_Floor, 0f), "Fire");
            fire.Shape.Size = i_Bed;
            var glow = Add(fire.Transform, "Glow", Vector3.Zero, "FireGlow");
            glow.Shape.Size = new Vector3(i_Bed.X, 0.3f, i_Bed.Z * 0.6f);
            if (i_Chimney == null) return fire;

            var chimney = new GameObject("Chimney", fire.Transform);
            chimney.Transform.Position = i_Chimney.Position;
            Add(chimney.Transform, "Smoke", Vector3.Zero, "ChimneySmoke");
            Add(chimney.Transform, "Sparks", Vector3.Zero, "ChimneySparks");
            return fire;
        }

        /// <summary>The fryer's hot oil while a product is in it: bubbles rising and bursting all over the vat, and steam.</summary>
        public static ParticleSystem Sizzle(Transform i_Spot, Vector2 i_Surface)
        {
            var sizzle = Add(i_Spot, "SizzleFx", Vector3.Zero, "Sizzle");
            sizzle.Shape.Size = new Vector3(i_Surface.X, 0f, i_Surface.Y);
            var steam = Add(sizzle.Transform, "Steam", Vector3.Zero, "SizzleSteam");
            steam.Shape.Size = new Vector3(i_Surface.X * 0.9f, 0f, i_Surface.Y * 0.8f);
            return sizzle;
        }

        /// <summary>Sauce poured on a raw ball: drops in the sauce's colours splashing off its top (<paramref name="i_Top"/> above the product's base) and falling.</summary>
        public static void SauceSplash(ParticleSystem i_Fx, float i_Top)
        {
            Preset("SauceSplash").ApplyTo(i_Fx);
            i_Fx.StartColor = new ColorRange(Palette.Sauce, Palette.SauceBaked);
            i_Fx.Shape.Offset = new Vector3(0f, i_Top, 0f);
        }

        /// <summary>The stars twinkling round a finished (magic) product, <paramref name="i_Radius"/> about its middle.</summary>
        public static ParticleSystem Glitter(Transform i_Parent, Vector3 i_Center, float i_Radius)
        {
            var glitter = Add(i_Parent, "Glitter", i_Center, "Glitter");
            glitter.Shape.Radius = i_Radius;
            return glitter;
        }

        /// <summary>A magic product splitting in two: a flash and a spray of stars that fall away.</summary>
        public static ParticleSystem MagicBurst(Transform i_Parent)
        {
            var burst = Add(i_Parent, "MultiplyFx", Vector3.Zero, "MagicBurst");
            Add(burst.Transform, "Flash", Vector3.Zero, "MagicFlash");
            return burst;
        }

        /// <summary>The white poof under a sale's pop-up, with a few gold glints for the money.</summary>
        public static ParticleSystem Poof(Transform i_Parent)
        {
            var poof = Add(i_Parent, "PoofFx", Vector3.Zero, "Poof");
            Add(poof.Transform, "Glints", Vector3.Zero, "PoofGlints");
            return poof;
        }

        /// <summary>A ring of dust puffing out along the floor from under the edges of a landing box of <paramref name="i_Width"/>.</summary>
        public static ParticleSystem LandingDust(Transform i_Parent, float i_Width)
        {
            var dust = Add(i_Parent, "LandFX", Vector3.Zero, "LandingDust");
            dust.Shape.Radius = i_Width * 0.5f;
            return dust;
        }

        /// <summary>
        /// Confetti and a few stars shooting out of a box as it opens; all gone within the second the open box stays.
        /// <paramref name="i_Scale"/> shrinks the burst for something seen close up (a case held before the camera).
        /// </summary>
        public static ParticleSystem Confetti(Transform i_Parent, float i_Scale = 1f)
        {
            var confetti = Add(i_Parent, "OpenFX", Vector3.Zero, "Confetti");
            Scale(confetti, i_Scale);
            Scale(Add(confetti.Transform, "Stars", Vector3.Zero, "ConfettiStars"), i_Scale);
            return confetti;
        }

        /// <summary>The burst's size, reach and fall taken to <paramref name="i_Scale"/>; its timing and colours stay.</summary>
        private static void Scale(ParticleSystem i_Fx, float i_Scale)
        {
            i_Fx.StartSpeed = new FloatRange(i_Fx.StartSpeed.Min * i_Scale, i_Fx.StartSpeed.Max * i_Scale);
            i_Fx.StartSize = new FloatRange(i_Fx.StartSize.Min * i_Scale, i_Fx.StartSize.Max * i_Scale);
            i_Fx.Shape.Radius *= i_Scale;
            i_Fx.Gravity *= i_Scale;
        }

        private static ParticlePreset Preset(string i_Name) =>
            (ParticlePresets.Instance ?? throw new InvalidOperationException("The particle effects (content/particles.json) are not loaded."))
            .Get(i_Name);

        private static ParticleSystem Add(Transform i_Parent, string i_Name, Vector3 i_Position, string i_Preset)
        {
            var go = new GameObject(i_Name, i_Parent);
            go.Transform.LocalPosition = i_Position;
            var fx = go.AddComponent<ParticleSystem>();
            Preset(i_Preset).ApplyTo(fx);
            return fx;
        }
    }
}

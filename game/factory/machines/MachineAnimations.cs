using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// The machines' animation controllers. Every animated machine runs the same four states: the tool goes to the
    /// product ("Start", ending with "InPlace"), works there in a loop until "Revert", then goes home (ending with
    /// "Reverted"). Every state plays at the "Speed" parameter, which the machine sets to its factory's speed.
    /// </summary>
    internal static class MachineAnimations
    {
        /// <summary>The operation the clips' events call on the model's <see cref="AnimationEventListener"/>.</summary>
        public const string Relay = nameof(AnimationEventListener.EventTrigger);

        public const string Idle = "Idle";
        public const string Work = "Work";
        public const string Working = "Working";
        public const string Back = "Back";

        public static AnimatorController Controller(string name, AnimationClip work, AnimationClip? working, AnimationClip back)
        {
            string speed = nameof(eAnimator.Speed);
            var c = new AnimatorController(name)
                .AddTrigger(nameof(eAnimator.Start))
                .AddTrigger(nameof(eAnimator.Revert))
                .AddFloat(speed, 1f);
            var idle = c.AddState(Idle);
            var toProduct = c.AddState(Work, work, speedParameter: speed);
            var atProduct = working != null ? c.AddState(Working, working, speedParameter: speed) : null;
            var home = c.AddState(Back, back, speedParameter: speed);
            idle.AddTransition(toProduct).If(nameof(eAnimator.Start));
            // "Revert" only comes after "InPlace", at the end of the stroke; accepting it here too keeps a very short
            // product process from waiting for the work loop to begin.
            toProduct.AddTransition(home).If(nameof(eAnimator.Revert));
            if (atProduct != null)
            {
                toProduct.AddTransition(atProduct).AfterExitTime(1f);
                atProduct.AddTransition(home).If(nameof(eAnimator.Revert));
            }
            home.AddTransition(idle).AfterExitTime(1f);
            return c;
        }

        /// <summary>The tool travels from <paramref name="from"/> to <paramref name="to"/> and reports <paramref name="arrival"/> there.</summary>
        public static AnimationClip Stroke(string name, string path, float length, Vector3 from, Vector3 to, eEvent arrival,
            Vector3? fromEuler = null, Vector3? toEuler = null)
        {
            // Turn and size are keyed too, so that a stroke always starts from a clean pose whatever the work loop left.
            var a = fromEuler ?? Vector3.Zero;
            var b = toEuler ?? a;
            return new AnimationClip(name, length)
                .Position(path, CurveInterpolation.Linear, (0f, from), (length * 0.15f, from + (to - from) * 0.08f), (length, to))
                .Euler(path, (0f, a), (length, b))
                .Scale(path, (0f, Vector3.One), (length, Vector3.One))
                .Event(length, Relay, arrival.ToString());
        }

        /// <summary>A small side-to-side shake of the tool at its working pose.</summary>
        public static AnimationClip Shake(string name, string path, float length, Vector3 at, Vector3 amplitude) =>
            new AnimationClip(name, length, loop: true)
                .Position(path, (0f, at), (length * 0.25f, at + amplitude), (length * 0.75f, at - amplitude), (length, at));

        /// <summary>The tool turning about its own vertical axis at its working pose.</summary>
        public static AnimationClip Spin(string name, string path, float length, Vector3 at, Vector3 baseEuler) =>
            new AnimationClip(name, length, loop: true)
                .Position(path, (0f, at), (length, at))
                .Euler(path, (0f, baseEuler), (length * 0.5f, baseEuler + new Vector3(0, 180f, 0)), (length, baseEuler + new Vector3(0, 360f, 0)));

        /// <summary>The tool squeezing: it narrows and stretches a little, in a loop.</summary>
        public static AnimationClip Squeeze(string name, string path, float length, Vector3 at) =>
            new AnimationClip(name, length, loop: true)
                .Position(path, (0f, at), (length, at))
                .Scale(path, (0f, Vector3.One), (length * 0.5f, new Vector3(0.85f, 1.08f, 0.85f)), (length, Vector3.One));
    }
}

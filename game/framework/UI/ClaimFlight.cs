namespace HollowpineSDK
{
    /// <summary>
    /// Keeps a reward offer honest while its payment flies to the HUD: the offer is claimed once, what was claimed is
    /// what lands, and an offer that comes in meanwhile waits until the panel is free again instead of replacing the
    /// one on its way.
    /// </summary>
    public sealed class ClaimFlight
    {
        /// <summary>A claim is on its way: the panel's buttons are dead until it lands.</summary>
        public bool IsFlying { get; private set; }

        /// <summary>Offers that came in while a claim was flying, shown one after the other once it lands.</summary>
        public int Waiting { get; private set; }

        /// <summary>Claims that have landed since the scene started.</summary>
        public int Landed { get; private set; }

        /// <summary>False, and the offer is kept for later, while a claim flies.</summary>
        public bool CanShow()
        {
            if (!IsFlying) return true;
            Waiting++;
            return false;
        }

        /// <summary>Starts a claim; false when one is already on its way.</summary>
        public bool Start()
        {
            if (IsFlying) return false;
            IsFlying = true;
            return true;
        }

        /// <summary>The claim has landed; true when an offer waits to be shown next.</summary>
        public bool Land()
        {
            if (!IsFlying) return false;
            IsFlying = false;
            Landed++;
            if (Waiting == 0) return false;
            Waiting--;
            return true;
        }
    }
}

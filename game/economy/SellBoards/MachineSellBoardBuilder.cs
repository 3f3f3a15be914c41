using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Puts a factory's machine sell boards on its floor: one board per entry of its machine list, in list order
    /// under one "SellBoards" object (a board's place among its siblings is its machine slot). Each board stands
    /// beside the line, clear of the belts, the machines on them and the delivery pit, facing the camera, with room
    /// for the delivery box that drops where it stands.
    /// </summary>
    public static class MachineSellBoardBuilder
    {
        /// <summary>Least distance from a board to any belt centre: a machine on the belt and the box beside it both fit.</summary>
        public const float ClearOfBelts = 4.6f;

        /// <summary>Least distance between two boards (each gets a 3 x 3 box dropped on it).</summary>
        public const float BoardSpacing = 4.4f;

        /// <summary>Least distance from the delivery pit's centre, which keeps its button and auto-sell offer free.</summary>
        public const float ClearOfPit = 7.5f;

        /// <summary>The board with its sign, plinth and button, and the box that drops on its spot, round the spot.</summary>
        public static readonly Vector3 BoardFrameCentre = new(0f, 1.4f, -0.4f);
        public static readonly Vector3 BoardFrameSize = new(3.2f, 2.8f, 3.2f);

        /// <summary>The sign's face on its posts, tilted back towards the camera: a press there buys.</summary>
        public static readonly Vector3 SignCentre = new(0f, 1.6f, 0.1f);
        public static readonly Vector3 SignSize = new(2.6f, 1.5f, 0.3f);

        /// <summary>How far beside a belt a board is tried first.</summary>
        public const float Beside = 5f;

        /// <summary>
        /// Builds the boards of <paramref name="i_Factory"/> after its belts and pit. <paramref name="i_LocalSpots"/>,
        /// when given, places them (factory space, one per machine); otherwise spots beside the line are found.
        /// </summary>
        public static MachineSellBoard[] Build(Factory i_Factory, IReadOnlyList<Vector3>? i_LocalSpots = null)
        {
            var engine = i_Factory.GameObject.World ?? Engine.Current!;
            int count = i_Factory.FactoryData.Machines.Count;
            var spots = i_LocalSpots ?? FindSpots(i_Factory, count);
            var holder = new GameObject("SellBoards", i_Factory.Transform);
            // Built inactive: each board enables once its fields are set, and then refreshes itself.
            holder.SetActive(false);
            var line = ModelLibrary.Of(engine).Line;
            var boards = new MachineSellBoard[count];
            // The spots stay in the camera's framing after their boards are bought: the boxes land there.
            var delivery = new GameObject("DeliverySpots", i_Factory.Transform);
            for (int i = 0; i < count; i++)
            {
                var spot = i < spots.Count ? spots[i] : Vector3.Zero;
                boards[i] = BuildBoard(line, holder.Transform, i_Factory, i, spot);
                var frame = new GameObject("DeliverySpot" + i, delivery.Transform);
                frame.Transform.LocalPosition = spot;
                CameraFitTarget.Add(frame, BoardFrameCentre, BoardFrameSize);
            }
            holder.SetActive(true);
            return boards;
        }

        private static MachineSellBoard BuildBoard(LineModels i_Line, Transform i_Holder, Factory i_Factory, int i_Slot, Vector3 i_LocalSpot)
        {
            var rig = i_Line.SpawnBoard(i_Holder);
            var go = rig.GameObject;
            go.Name = "SellBoard" + i_Slot;
            go.Transform.LocalPosition = i_LocalSpot;
            go.Transform.LocalRotation = Quaternion.Identity;

            var board = go.AddComponent<MachineSellBoard>();
            board.ParentFactory = i_Factory;
            board.m_Button = MakeButton(rig.Button);
            // The whole sign buys, not only the small round button in front of it.
            var sign = new GameObject("Sign", rig.Holder.Transform) { Tag = nameof(eTags.Button) };
            sign.Transform.LocalPosition = SignCentre;
            sign.Transform.LocalRotation = Rotation.Euler(35f, 0f, 0f);
            sign.AddComponent<BoxCollider>().Size = SignSize;
            sign.AddComponent<Button3DRelay>().m_Button = board.m_Button;
            board.m_NameText = rig.NameText;
            board.m_PriceText = rig.PriceText;
            board.m_MachineImage = rig.MachineImage;
            board.m_Holder = rig.Holder;
            board.m_AvailableFx = rig.AvailableFx;
            return board;
        }

        /// <summary>The board's push button, pressed with an overshoot on the way back up.</summary>
        private static Button3D MakeButton(ButtonRig i_Rig)
        {
            var button = Button3DBuilder.Build(i_Rig);
            button.m_EaseIn = Ease.OutQuad;
            button.m_EaseOut = Ease.OutBack;
            return button;
        }

        /// <summary>
        /// Spots for <paramref name="i_Count"/> boards in factory space, best first: beside the belts, nearest the
        /// middle of the line and on the camera's side, each clear of belts, pit, other boards and the floor's edge.
        /// Spots further out are tried when the line leaves no room close by.
        /// </summary>
        public static List<Vector3> FindSpots(Factory i_Factory, int i_Count)
        {
            var belts = new List<Vector3>();
            foreach (var belt in i_Factory.m_ConveyerBeltsSorted)
                if (belt != null) belts.Add(belt.Transform.LocalPosition with { Y = 0f });
            var pit = i_Factory.GetComponentInChildren<DeliveryPit>();
            Vector3? pitSpot = pit == null ? null : i_Factory.Transform.InverseTransformPoint(pit.Transform.Position) with { Y = 0f };
            var half = i_Factory.m_Bounds.Size * 0.5f - new Vector3(3f, 0f, 3f);
            var centre = i_Factory.m_Bounds.Center with { Y = 0f };

            var middle = Vector3.Zero;
            foreach (var b in belts) middle += b;
            if (belts.Count > 0) middle /= belts.Count;

            var candidates = new List<(Vector3 Spot, float Score)>();
            for (int i = 0; i < belts.Count; i++)
            {
                var direction = i + 1 < belts.Count ? belts[i + 1] - belts[i] : i > 0 ? belts[i] - belts[i - 1] : Vector3.UnitZ;
                if (direction.LengthSquared() < 1e-6f) continue;
                direction = Vector3.Normalize(direction);
                var side = new Vector3(direction.Z, 0f, -direction.X);
                foreach (float reach in new[] { Beside, Beside + 2f, Beside + 4f })
                    foreach (float sign in new[] { 1f, -1f })
                    {
                        var spot = belts[i] + side * (sign * reach);
                        // Nearer the middle of the line, and on the camera's side (smaller z), reads best.
                        float score = Vector3.Distance(spot, middle) + 0.35f * (spot.Z - middle.Z) + 2f * (reach - Beside);
                        candidates.Add((spot, score));
                    }
            }
            candidates.Sort((a, b) => a.Score.CompareTo(b.Score));

            var chosen = new List<Vector3>();
            foreach (var (spot, _) in candidates)
            {
                if (chosen.Count == i_Count) break;
                if (MathF.Abs(spot.X - centre.X) > half.X || MathF.Abs(spot.Z - centre.Z) > half.Z) continue;
                if (pitSpot is { } p && Vector3.Distance(spot, p) < ClearOfPit) continue;
                if (!FarFrom(spot, belts, ClearOfBelts) || !FarFrom(spot, chosen, BoardSpacing)) continue;
                chosen.Add(spot);
            }
            if (chosen.Count < i_Count)
                Log.Warning($"Factory {i_Factory.FactoryIndex} has room beside its line for {chosen.Count} of its {i_Count} sell boards; the others stand in the middle of the floor.");
            while (chosen.Count < i_Count) chosen.Add(centre);
            // Best spot first: the first machine of the list (the first one a player buys) gets it.
            return chosen;
        }

        private static bool FarFrom(Vector3 i_Spot, List<Vector3> i_Others, float i_Distance)
        {
            foreach (var other in i_Others)
                if (Vector3.DistanceSquared(i_Spot, other) < i_Distance * i_Distance) return false;
            return true;
        }
    }
}

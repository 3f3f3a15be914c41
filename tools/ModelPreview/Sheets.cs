/*
 * Describes the preview sheets as labelled cells, each paired with a callback that puts models
 * under the transform it is given. Make picks the method for a name, and that method only records
 * labels and callbacks in a PreviewSheet. Program calls Make before it creates the sheet's engine
 * and builds the sheet later, while its scene loads, so the callbacks can reach the model library
 * through Lib but the code around them must not. Since the sheets are stills, callbacks set states
 * by hand: they sample clips at their end, apply poses, set blend shape weights and switch objects
 * on or off.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tools.ModelPreview;

/// <summary>The preview sheets: which models each lays out.</summary>
internal static class Sheets
{
    /// <summary>
    /// Program renders these in this order when no sheet is named, and prints them when a name is
    /// unknown. Each entry needs a matching case in Make, or a run without arguments stops there
    /// with exit code 2.
    /// </summary>
    public static readonly string[] Names = { "factory", "products", "bodies", "machines", "working", "line", "floor" };

    /// <summary>
    /// Matching is exact, including case, so "Floor" gives null just as an unknown word does. The
    /// caller must check for null.
    /// </summary>
    public static PreviewSheet? Make(string name) => name switch
    {
        "products" => Products(),
        "bodies" => Bodies(),
        "machines" => Machines(false),
        "working" => Machines(true),
        "line" => Line(),
        "floor" => Floor(),
        "factory" => Factory(),
        _ => null,
    };

    /// <summary>
    /// Serves two sheets from one layout: with working false the machines stay at rest, with true
    /// they are shown at the end of their motion.
    /// </summary>
    private static PreviewSheet Machines(bool working)
    {
        var sheet = new PreviewSheet(working ? "working" : "machines", 4, 4.2f, 48f);
        foreach (var kind in Enum.GetValues<eMachine>())
        {
            // The callback runs after the loop has finished; C# gives each pass its own kind, so
            // every cell still gets its own machine.
            sheet.Add(kind.ToString().ToUpperInvariant(), t =>
            {
                var belt = Lib.Belts.Spawn(BeltShape.Straight, t);
                var rig = Lib.Machines.Spawn(kind, t);
                var product = Lib.Products.Spawn(t);
                // Belt, machine and product share the cell's origin, so the product has to be
                // raised to the belt's surface or it would sit inside the belt.
                product.Transform.LocalPosition = new Vector3(0, BeltModels.SurfaceHeight, 0);
                product.PriceTag.SetActive(false);
                // The furnace rig holds both variants, and this cell shows the magic one. Its
                // flames follow the sheet: off at rest, on when working.
                if (kind == eMachine.Furnace) { rig.NormalFurnace!.SetActive(false); rig.MagicFurnace!.SetActive(true); rig.Flames!.SetActive(working); }
                if (!working) return;
                // A rig with a clip takes the clip's last moment; one without takes its tool pose
                // in full. The clip is sampled directly, so no playback or frame time is involved.
                if (rig.WorkClip != null) rig.WorkClip.SampleAnimation(rig.GameObject, rig.WorkClip.Length);
                else rig.ToolPose.Apply(rig.Tool, 1f);
                // Attached only after the clip or pose has been applied, so whatever that did to
                // the holder has already happened.
                if (kind == eMachine.DonutFryer) product.Transform.SetParent(rig.Holder!, true);
            });
        }
        // The loop above swaps the furnace for its magic variant, so this extra cell keeps one as
        // spawned, with its move hint on. It ignores working and looks the same on both sheets.
        sheet.Add("NORMAL FURNACE", t => { Lib.Belts.Spawn(BeltShape.Straight, t); var r = Lib.Machines.Spawn(eMachine.Furnace, t); r.HoldToMove!.SetActive(true); });
        return sheet;
    }

    private static PreviewSheet Line()
    {
        var sheet = new PreviewSheet("line", 3, 6f, 50f);
        sheet.Add("GENERATOR", t => { Lib.Belts.Spawn(BeltShape.Straight, t); var g = Lib.Line.SpawnGenerator(t); g.Transform.LocalPosition = new Vector3(0, BeltModels.SurfaceHeight, 0); });
        sheet.Add("DELIVERY PIT", t => { var p = Lib.Line.SpawnPit(t); p.AutoSellBubble.SetActive(true); p.AutoHand.GameObject.SetActive(true); }, pit: true);
        // Both doors need their own pose applied; 1 is the far end of each.
        sheet.Add("PIT OPEN", t => { var p = Lib.Line.SpawnPit(t); p.DoorAPose.Apply(p.DoorA, 1); p.DoorBPose.Apply(p.DoorB, 1); }, pit: true);
        sheet.Add("DELIVERY BOX", t => { var b = Lib.Line.SpawnBox(t); b.Canvas.SetActive(true); });
        // The lid clip is sampled at its end before the machine is spawned into the holder, so the
        // box is already open when its content arrives.
        sheet.Add("BOX OPEN", t => { var b = Lib.Line.SpawnBox(t); b.OpenClip.SampleAnimation(b.GameObject, b.OpenClip.Length); Lib.Machines.Spawn(eMachine.Saucer, b.Holder); });
        sheet.Add("SELL BOARD", t =>
        {
            var b = Lib.Line.SpawnBoard(t);
            Lib.Line.ShowMachine(b, eMachine.DonutFryer);
            b.NameText.Text = "DONUT FRYER";
            b.PriceText.Text = "1.5K$";
            b.AvailableFx.SetActive(true);
        });
        sheet.Add("BUTTONS", t =>
        {
            Lib.Line.AddButton(t, "Red", new Vector3(-1.2f, 0, 0), Palette.ButtonRed, 0.42f, 0.6f, "SELL");
            var off = Lib.Line.AddButton(t, "Off", new Vector3(1.2f, 0, 0), Palette.ButtonGreen, 0.42f, 0.6f);
            // Colours the cap directly with the button's own disabled colour, so the cell follows
            // any change to that colour.
            off.Cap.Material.Color = off.DisabledColor;
            var pressed = Lib.Line.AddButton(t, "Pressed", new Vector3(0, 0, 1.2f), Palette.ButtonGreen, 0.42f, 0.3f);
            // There is no input in a still, so the pressed look comes from copying the button's
            // push scale onto the cap.
            pressed.Cap.Transform.LocalScale = pressed.PushScale;
        });
        sheet.Add("SALE POP-UP", t =>
        {
            var fx = GameObject.Instantiate(Lib.Line.SellFxTemplate, t);
            var rig = fx.GetComponent<SellFxRig>()!;
            rig.PriceText.Text = "+12.5$";
            fx.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
            var p = Lib.Products.Spawn(t);
            p.Transform.LocalPosition = new Vector3(-1.2f, 0, 0);
            p.PriceText.Text = "10$";
            var hand = Lib.Products.Spawn(t);
            hand.Transform.LocalPosition = new Vector3(1.2f, 0, 0);
            hand.PriceTag.SetActive(false);
            hand.TapToSell.SetActive(true);
        });
        // Goes through the enum, so a new suitcase kind gets a cell with a closed and an open case
        // side by side without a change here.
        foreach (var kind in Enum.GetValues<SuitcaseKind>())
        {
            sheet.Add(kind.ToString().ToUpperInvariant(), t =>
            {
                var closed = Lib.Suitcases.Spawn(kind, t);
                closed.Transform.LocalPosition = new Vector3(-0.9f, 0, 0);
                closed.TapToClaim.SetActive(true);
                var open = Lib.Suitcases.Spawn(kind, t);
                open.Transform.LocalPosition = new Vector3(0.9f, 0, 0);
                open.OpenPose.Apply(open.Lid, 1);
            });
        }
        sheet.Add("HINTS", t =>
        {
            var belt = Lib.Belts.Spawn(BeltShape.Straight, t);
            belt.TapToPlace.SetActive(true);
            var magic = Lib.Products.Spawn(t);
            magic.Transform.LocalPosition = new Vector3(0, BeltModels.SurfaceHeight, 0);
            magic.Sparkles.SetActive(true);
            magic.Transform.LocalScale = new Vector3(1.25f);
            magic.PriceTag.SetActive(false);
        });
        return sheet;
    }

    /// <summary>A whole little factory: two lines with their machines and products, pits, boards, a box and props.</summary>
    private static PreviewSheet Factory()
    {
        var sheet = new PreviewSheet("factory", 1, 1f, 55f) { Bare = true };
        sheet.Add("FACTORY", t =>
        {
            // Taken once for the callback and shared with the local function Line; Finished is
            // static, captures nothing and therefore asks Lib itself.
            var lib = Lib;
            var pitA = new Vector3(8, 0, 0);
            var pitB = new Vector3(8, 0, 6);
            // The floor is cut at the same centres that Line later uses to place the pits, so
            // moving pitA or pitB moves hole and pit together.
            lib.Floor.AddFloor(t, 14, 10, new FloorHole(pitA.X, pitA.Z, 4, 4), new FloorHole(pitB.X, pitB.Z, 4, 4));
            lib.Floor.AddWall(t, new Vector3(-14, 0, 10), 14);
            lib.Floor.AddWall(t, new Vector3(-14, 0, -10), 10, -90f);
            lib.Floor.AddWall(t, new Vector3(14, 0, -10), 10, -90f);

            // Lays one production line along x at depth z. Machines name their cell, products are
            // indexed by cell, and the pit position is separate from z: the calls below use z 1
            // with a pit at 0, and z 7 with a pit at 6.
            void Line(float z, (int Cell, eMachine Kind)[] machines, eDoughState?[] products, Vector3 pit)
            {
                for (int i = 0; i < 9; i++)
                {
                    // Belts stand 2 apart: cell 0 is at x -11, cell 5 at -1 and cell 8 at 5,
                    // before the pit at x 8. The machines below repeat this formula, so change
                    // both together.
                    float x = -11 + 2 * i;
                    var belt = lib.Belts.Spawn(BeltShape.Straight, t);
                    belt.Transform.LocalPosition = new Vector3(x, 0, z);
                    // A null entry, or a list shorter than nine, leaves the belt empty. Cell 5
                    // gets the magic look, which shows only on the second line, as the first has
                    // null there.
                    if (i < products.Length && products[i] is { } state) Finished(t, state, new Vector3(x, BeltModels.SurfaceHeight, z), i == 5);
                }
                foreach (var (cell, kind) in machines)
                {
                    var m = lib.Machines.Spawn(kind, t);
                    m.Transform.LocalPosition = new Vector3(-11 + 2 * cell, 0, z);
                    if (kind == eMachine.Furnace) { m.NormalFurnace!.SetActive(false); m.MagicFurnace!.SetActive(true); m.Flames!.SetActive(true); }
                    // Stopped at 0.85 of the pose, short of its full travel.
                    if (kind == eMachine.Flattner) m.ToolPose.Apply(m.Tool, 0.85f);
                }
                var g = lib.Line.SpawnGenerator(t);
                g.Transform.LocalPosition = new Vector3(-11, BeltModels.SurfaceHeight, z);
                var p = lib.Line.SpawnPit(t);
                p.Transform.LocalPosition = pit;
                // Drops three copies of the last product on the pit doors, at x offsets -0.6, 0.1
                // and 0.8 and z offsets -0.5, 0 and -0.5. The last entry must not be null, or
                // Value throws.
                for (int i = 0; i < 3; i++) Finished(t, products[^1]!.Value, pit + new Vector3(-0.6f + 0.7f * i, LineModels.DoorTop, -0.5f + 0.5f * (i % 2)), false);
            }
            // Both lists go by cell, so a product under a machine already shows that machine's
            // result: cell 2 has the flattener and flat bread. The furnace's cell 5 is left empty,
            // and the cooked pizza starts at cell 6.
            Line(1, new[] { (2, eMachine.Flattner), (3, eMachine.Saucer), (4, eMachine.CheeseGrater), (5, eMachine.Furnace) },
                new eDoughState?[] { eDoughState.Dough, eDoughState.Dough, eDoughState.Raw_Flat_Bread, eDoughState.Raw_Sauce_Pizza, eDoughState.Raw_Cheese_Pizza, null, eDoughState.Cheese_Pizza, eDoughState.Cheese_Pizza, eDoughState.Cheese_Pizza }, pitA);
            Line(7, new[] { (2, eMachine.DonutDrill), (3, eMachine.DonutFryer), (4, eMachine.DonutTopping), (5, eMachine.DonutSprinkleGun) },
                new eDoughState?[] { eDoughState.Dough, eDoughState.Dough, eDoughState.Raw_Donut_Dough, eDoughState.Fryed_Donut_Dough, eDoughState.Fryed_Donut_Topping, eDoughState.Fryed_Donut_Sprinkles_Topping, eDoughState.Fryed_Donut_Sprinkles_Topping, eDoughState.Fryed_Donut_Sprinkles_Topping, eDoughState.Fryed_Donut_Sprinkles_Topping }, pitB);

            (eMachine Kind, float X, string Name, string Price)[] boards = { (eMachine.CakeShaper, -9, "CAKE SHAPER", "25K$"), (eMachine.ChoclateTopper, -5, "CHOCOLATE", "60K$"), (eMachine.CreamTopper, -1, "CREAM", "120K$") };
            foreach (var (kind, x, name, price) in boards)
            {
                var b = lib.Line.SpawnBoard(t);
                b.Transform.LocalPosition = new Vector3(x, 0, -5.5f);
                lib.Line.ShowMachine(b, kind);
                b.NameText.Text = name;
                b.PriceText.Text = price;
                // Only the first board gets the effect, so the picture shows boards both with and
                // without it.
                b.AvailableFx.SetActive(kind == eMachine.CakeShaper);
            }
            var box = lib.Line.SpawnBox(t);
            box.Transform.LocalPosition = new Vector3(4, 0, -6);
            box.Canvas.SetActive(true);
            var fx = GameObject.Instantiate(lib.Line.SellFxTemplate, t);
            fx.Transform.LocalPosition = pitA + new Vector3(0.4f, 1.4f, 0);
            fx.GetComponent<SellFxRig>()!.PriceText.Text = "+24$";

            lib.Props.Add(t, PropKind.FlourSack, new Vector3(-13, 0, 3), 20);
            lib.Props.Add(t, PropKind.FlourSack, new Vector3(-12.9f, 0, 4.1f), 80);
            lib.Props.Add(t, PropKind.Crate, new Vector3(-13, 0, -1.5f), 10);
            // Stacked on the crate above: raised by 1, shifted by 0.1 and turned differently.
            lib.Props.Add(t, PropKind.Crate, new Vector3(-13.1f, 1f, -1.4f), 35);
            lib.Props.Add(t, PropKind.Barrel, new Vector3(-12.8f, 0, -3.4f));
            lib.Props.Add(t, PropKind.Shelf, new Vector3(-4, 0, 9.4f));
            lib.Props.Add(t, PropKind.Shelf, new Vector3(0, 0, 9.4f));
            lib.Props.Add(t, PropKind.TrayStack, new Vector3(12.5f, 0, 9));
            lib.Props.Add(t, PropKind.PottedPlant, new Vector3(-13.2f, 0, 9.2f));
            lib.Props.Add(t, PropKind.PottedPlant, new Vector3(13.2f, 0, -9.2f));
            lib.Props.Add(t, PropKind.PottedPlant, new Vector3(12.2f, 0, 3.2f));
            lib.Props.Add(t, PropKind.Barrel, new Vector3(12.6f, 0, -3));
            lib.Props.Add(t, PropKind.Crate, new Vector3(11.8f, 0, -7.5f), -15);
        });
        return sheet;

        // Spawns a full product and shows it in a finished state. Everything in ToDisable goes off
        // first and the finished models on afterwards; the other way round, a part that is in both
        // would end up hidden.
        static void Finished(Transform t, eDoughState state, Vector3 at, bool magic)
        {
            var p = Lib.Products.Spawn(t);
            p.Transform.LocalPosition = at;
            foreach (var go in p.ToDisable) go.SetActive(false);
            p.Products.GameObject.SetActive(true);
            p.Finished.Show(state);
            p.PriceTag.SetActive(false);
            if (!magic) return;
            p.Sparkles.SetActive(true);
            p.Transform.LocalScale = new Vector3(1.25f);
        }
    }

    private static PreviewSheet Floor()
    {
        var sheet = new PreviewSheet("floor", 4, 4.5f, 50f);
        sheet.Add("STRAIGHT", t => Lib.Belts.Spawn(BeltShape.Straight, t));
        sheet.Add("CORNER LEFT", t => Lib.Belts.Spawn(BeltShape.CornerLeft, t));
        sheet.Add("CORNER RIGHT", t => Lib.Belts.Spawn(BeltShape.CornerRight, t));
        sheet.Add("A LINE", t =>
        {
            // Straights at x -2, 0 and 2, so the corner at 4 continues the same spacing of 2.
            for (int i = 0; i < 3; i++) Lib.Belts.Spawn(BeltShape.Straight, t).Transform.LocalPosition = new Vector3(-2f + 2f * i, 0, -1f);
            var c = Lib.Belts.Spawn(BeltShape.CornerLeft, t);
            c.Transform.LocalPosition = new Vector3(4f, 0, -1f);
        }, 0.5f);
        sheet.Add("WALL", t => Lib.Floor.AddWall(t, new Vector3(-2f, 0, 0), 2));
        foreach (var kind in Enum.GetValues<PropKind>())
            sheet.Add(kind.ToString().ToUpperInvariant(), t => Lib.Props.Add(t, kind, Vector3.Zero, 20f));
        return sheet;
    }

    /// <summary>
    /// Looked up on each use because every sheet is rendered with its own engine. Engine.Current
    /// must be set, so call this only from cell callbacks.
    /// </summary>
    private static ModelLibrary Lib => ModelLibrary.Of(Engine.Current!);

    /// <summary>
    /// One cell for each dough state, using only the finished model rather than a whole product rig
    /// as the bodies sheet does.
    /// </summary>
    private static PreviewSheet Products()
    {
        var sheet = new PreviewSheet("products", 9, 1.7f, 55f);
        foreach (var state in Enum.GetValues<eDoughState>())
            sheet.Add(Short(state.ToString()), t => Lib.Products.BuildFinished(state, t));
        return sheet;
    }

    /// <summary>
    /// Shortens state names to fit narrow cells: Fryed_Donut_Sprinkles_Topping becomes "Fryed Donut
    /// Spr Top". Replace is case-sensitive, so the patterns must keep the enum's spelling, and a
    /// renamed state simply stays long.
    /// </summary>
    private static string Short(string s) => s.Replace("UnshapedCake", "Unshp").Replace("ShapedCake", "Shp").Replace("Choclate", "Choc").Replace("Sprinkles", "Spr").Replace("Topping", "Top").Replace("_", " ");

    private static PreviewSheet Bodies()
    {
        var sheet = new PreviewSheet("bodies", 6, 1.7f, 55f);
        // Adds a cell showing one deformable body of a product at a given blend shape weight. A
        // negative shape leaves the weights alone. The extra step runs last, so it can undo what
        // came before: CRUMBS uses it to hide the body again.
        void Skinned(string label, Func<ProductRig, SkinnedMeshRenderer> pick, int shape, float weight, Action<ProductRig>? extra = null)
        {
            sheet.Add(label, t =>
            {
                var rig = Lib.Products.Spawn(t);
                rig.PriceTag.SetActive(false);
                foreach (var go in rig.ToDisable) go.SetActive(false);
                var r = pick(rig);
                r.GameObject.SetActive(true);
                if (shape >= 0) r.SetBlendShapeWeight(shape, weight);
                extra?.Invoke(rig);
            });
        }
        Skinned("BALL", r => r.Body, 0, 0);
        Skinned("FLATTEN 50", r => r.Body, 0, 50);
        Skinned("FLATTEN 100", r => r.Body, 0, 100);
        Skinned("FLAT BAKE 50", r => r.FlatBreadBody, 0, 50);
        // Weight changes only the shape, so the cooked colour has to be set separately.
        Skinned("FLAT BAKE 100", r => r.FlatBreadBody, 0, 100, r => r.FlatBreadBody.Material.Color = Palette.CookedTint);
        Skinned("BREAD 50", r => r.BreadBody, 0, 50);
        Skinned("BREAD 100", r => r.BreadBody, 0, 100);
        Skinned("DRILL 30", r => r.DonutBody, 0, 30);
        Skinned("DRILL 60", r => r.DonutBody, 0, 60);
        Skinned("DRILL 100", r => r.DonutBody, 0, 100);
        // Toppings are separate transforms: each must be switched on and then posed at 1 to appear
        // fully applied.
        Skinned("DONUT TOP", r => r.DonutBody, 0, 100, r => { r.DonutTopping.Show(true); r.DonutToppingPose.Apply(r.DonutTopping, 1); r.DonutSprinkles.Show(true); r.DonutSprinklesPose.Apply(r.DonutSprinkles, 1); });
        Skinned("BALL TOP", r => r.Body, 0, 0, r => { r.DoughTopping.Show(true); r.DoughToppingPose.Apply(r.DoughTopping, 1); r.DoughSprinkles.Show(true); r.DoughSprinklesPose.Apply(r.DoughSprinkles, 1); });
        Skinned("PIZZA", r => r.Body, 0, 100, r => { r.Sauce.Show(true); r.SaucePose.Apply(r.Sauce, 1); r.Cheese.Show(true); r.CheesePose.Apply(r.Cheese, 1); });
        Skinned("CRUMBS", r => r.Body, 0, 0, r => { r.Body.GameObject.SetActive(false); r.BrokenBread.Show(true); });
        Skinned("SPILL", r => r.Body, 0, 0, r => { r.SauceSpill.SetActive(true); r.Sparkles.SetActive(true); });
        // The numbers are cooking, then unshaped. Unshaped runs backwards: 100 is the ball, 50
        // halfway and 0 the shaped cake.
        Cake("CAKE BALL", 0, 100, false, false);
        Cake("CAKE SHAPE 50", 0, 50, false, false);
        Cake("CAKE SHAPED", 0, 0, false, false);
        Cake("CAKE COOKED", 100, 0, false, false);
        Cake("BALL CHOC", 0, 100, true, false);
        Cake("SHAPED CHOC", 0, 0, true, false);
        Cake("COOKED CHOC", 100, 0, true, true);
        Cake("BALL CREAM", 0, 100, false, true);
        Cake("SHAPED CREAM", 0, 0, true, true);
        return sheet;

        void Cake(string label, float cooking, float unshaped, bool chocolate, bool cream)
        {
            sheet.Add(label, t =>
            {
                var rig = Lib.Products.Spawn(t);
                rig.PriceTag.SetActive(false);
                foreach (var go in rig.ToDisable) go.SetActive(false);
                var cake = rig.Cake;
                cake.GameObject.SetActive(true);
                // All three layers get the same weights, hidden ones too, so chocolate and cream
                // follow the shape of the cake beneath them.
                foreach (var r in new[] { cake.Body, cake.Chocolate, cake.Cream })
                {
                    r.SetBlendShapeWeight(CakeRig.CookingShape, cooking);
                    r.SetBlendShapeWeight(CakeRig.UnshapedShape, unshaped);
                }
                // Any cooking above 0 gives the full tint; it does not scale with the weight. Only
                // the body is coloured, not the toppings.
                if (cooking > 0) cake.Body.Material.Color = Palette.CakeCookedTint;
                cake.Chocolate.GameObject.SetActive(chocolate);
                cake.Cream.GameObject.SetActive(cream);
            });
        }
    }

    /// <summary>
    /// Lets the callbacks switch a part on through its transform. The Finished.Show call that takes
    /// a dough state is a different method.
    /// </summary>
    private static void Show(this Transform t, bool on) => t.GameObject.SetActive(on);
}

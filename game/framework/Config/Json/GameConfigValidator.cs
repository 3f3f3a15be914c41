/*
 * Walks a whole configuration group by group and throws at the first rule it breaks. Check fixes
 * the order, and the order matters: CheckGamePlay stores the authored machine and price keys in
 * two fields, and the level, recipe and mission checks then look references up in them. Missions
 * come after levels because they also need the number of factories. Maps go through CheckMap,
 * which hands each record to a callback, and small helpers such as Text and Amount turn a bad
 * value into an exception carrying its JSON path.
 */
using System.Numerics;

namespace HollowpineSDK;

/// <summary>
/// Checks a freshly read configuration against what the game relies on: every record the code looks up is there,
/// no key is authored twice, amounts and durations are in range, and every reference between tables resolves.
/// The first problem found stops the load with a <see cref="ConfigException"/> naming the file and the JSON path.
/// </summary>
internal sealed class GameConfigValidator : ContentValidator
{
    /// <summary>Unlock terms and base prices are read at 125 %; this keeps the result a safe 32-bit amount.</summary>
    internal const int MaxAuthoredAmount = 1_000_000_000;

    /// <summary>
    /// The camera states CheckCamera insists on. A pose for another state may be left out, but is
    /// checked like the rest when it is authored.
    /// </summary>
    private static readonly eCameraState[] s_RequiredPoses =
        [eCameraState.Idle, eCameraState.Playing, eCameraState.Upgrade, eCameraState.Bakery];

    // The keys of the catalogues, for the checks that refer to them.
    private IReadOnlySet<eMachine> m_Machines = new HashSet<eMachine>();
    /// <summary>
    /// Both sets stay empty until CheckGamePlay has run, so a check that used them earlier would
    /// refuse every machine and every product state.
    /// </summary>
    private IReadOnlySet<eDoughState> m_PricedStates = new HashSet<eDoughState>();

    public GameConfigValidator(string i_File) : base(i_File) { }

    public void Check(GameConfig i_Config)
    {
        // Debug, HUD and Tweens are only tested for being present; nothing inside them is looked
        // at here.
        Require(i_Config.Debug, "$.Debug");
        CheckInput(Require(i_Config.Input, "$.Input"));
        var gamePlay = Require(i_Config.GamePlay, "$.GamePlay");
        CheckGamePlay(gamePlay);
        CheckLevels(Require(i_Config.Levels, "$.Levels"));
        Require(i_Config.HUD, "$.HUD");
        CheckRecipes(Require(i_Config.Player, "$.Player"));
        // Has to follow CheckLevels, which has by now thrown on a null or empty factory list, so
        // the count can be read and is at least 1.
        CheckMissions(gamePlay, i_Config.Levels.Factories.Count);
        CheckCamera(Require(i_Config.Camera, "$.Camera"));
        Require(i_Config.Tweens, "$.Tweens");
        CheckMenus(Require(i_Config.Menus, "$.Menus"));
    }

    // The links are opened in the player's browser: only web addresses may stand there (empty: no link).
    private void CheckMenus(MenuVariablesEditor i_Menus)
    {
        WebAddress(i_Menus.PrivacyPolicyLink, "$.Menus.PrivacyPolicyLink");
        WebAddress(i_Menus.GamePageLink, "$.Menus.GamePageLink");
    }

    private void WebAddress(string? i_Value, string i_Path)
    {
        // A null or empty link passes as "no link". Text made only of spaces is not empty, so it
        // still has to get through the address test.
        if (!string.IsNullOrEmpty(i_Value) && !Doughworks.Platform.SystemBrowser.TryGetWebAddress(i_Value, out _))
            throw Fail(i_Path, $"expected an http or https web address (found '{i_Value}')");
    }

    private void CheckInput(InputVariablesEditor i_Input)
    {
        // This is the overload for vectors, which tests the components for being finite but not
        // their sign, so a negative sensitivity is accepted.
        Finite(i_Input.DragSensitivity, "$.Input.DragSensitivity");
        AtLeastZero(i_Input.InputThreshold, "$.Input.InputThreshold", "the drag dead zone");
        AtLeastZero(i_Input.LerpSpeed, "$.Input.LerpSpeed", "the smoothing rate");
        // Zero is refused here, whereas the dead zone and the smoothing rate above may be 0.
        AboveZero(i_Input.ClickThreshold, "$.Input.ClickThreshold", "the click time");
    }

    private void CheckGamePlay(GamePlayVariablesEditor i_GamePlay)
    {
        if (i_GamePlay.ProductCountLimit < 1)
            throw Fail("$.GamePlay.ProductCountLimit", $"the product limit must be at least 1 (found {i_GamePlay.ProductCountLimit})");
        AboveZero(i_GamePlay.SuitcaseSpawnDelay, "$.GamePlay.SuitcaseSpawnDelay", "the time between suitcases");

        // CheckMap runs the callback on each record with that record's own path and then returns
        // the map, whose keys are collected at the end of this method. Machines need not cover the
        // whole enumeration; CheckLevels only asks for a record of those a factory offers.
        var machines = CheckMap(i_GamePlay.Machines, "$.GamePlay.Machines", (m, path) =>
        {
            Text(m.Name, path + ".Name");
            Text(m.Icon, path + ".Icon");
            Text(m.MachinePrefab, path + ".MachinePrefab");
            Amount(m.BasePrice, path + ".BasePrice", "the base price");
        });

        var prices = CheckMap(i_GamePlay.Prices, "$.GamePlay.Prices", (p, path) =>
        {
            Text(p.ProductName, path + ".ProductName");
            Text(p.ProductImage, path + ".ProductImage");
            Amount(p.Price, path + ".Price", "the price");
        });
        // The other product states may go without a price as long as no recipe or Sell mission
        // refers to them.
        if (!prices.ContainsKey(eDoughState.Dough))
            throw Fail("$.GamePlay.Prices", "no price for product state 'Dough': a product that matches no recipe sells as raw dough");

        var upgrades = CheckMap(i_GamePlay.Upgrades, "$.GamePlay.Upgrades", (u, path) =>
        {
            Text(u.Name, path + ".Name");
            Text(u.Icon, path + ".Icon");
            // Amount alone would let 0 through, so the lower bound of 1 is tested first and Amount
            // then adds the upper limit.
            if (u.BasePrice < 1) throw Fail(path + ".BasePrice", $"the base price must be at least 1 (found {u.BasePrice})");
            Amount(u.BasePrice, path + ".BasePrice", "the base price");
            AtLeastZero(u.Factor, path + ".Factor", "the price factor");
        });
        RequireEveryKey(upgrades, "$.GamePlay.Upgrades", "upgrade", "every factory offers every upgrade");

        var bakery = CheckMap(i_GamePlay.BakeryUpgrades, "$.GamePlay.BakeryUpgrades", (b, path) =>
        {
            Text(b.Name, path + ".Name");
            Text(b.Icon, path + ".Icon");
            // Unlike an upgrade's base price, an unlock price of 0 is allowed.
            Amount(b.UnlockPrice, path + ".UnlockPrice", "the unlock price");
        });
        RequireEveryKey(bakery, "$.GamePlay.BakeryUpgrades", "bakery upgrade", "the bakery shows every counter");

        int stateCount = Enum.GetValues<eDoughState>().Length;
        if (i_GamePlay.ProductSprites is null) throw Fail("$.GamePlay.ProductSprites", "expected a list");
        // The list is either empty or complete, because a picture is tied to its product state by
        // position alone. One entry too few or too many would leave the pairing in doubt, so a
        // partial list is refused.
        if (i_GamePlay.ProductSprites.Count != 0 && i_GamePlay.ProductSprites.Count != stateCount)
            throw Fail("$.GamePlay.ProductSprites",
                $"one picture per product state is expected, in product-state order ({stateCount}), found {i_GamePlay.ProductSprites.Count}");
        for (int i = 0; i < i_GamePlay.ProductSprites.Count; i++) Text(i_GamePlay.ProductSprites[i], $"$.GamePlay.ProductSprites[{i}]");

        // Filled only after both maps have passed. The sets hold the keys and not the records,
        // which is enough for the later checks to resolve a reference.
        m_Machines = machines.Keys.ToHashSet();
        m_PricedStates = prices.Keys.ToHashSet();
    }

    private void CheckLevels(LevelsVariablesEditor i_Levels)
    {
        if (i_Levels.Factories is null || i_Levels.Factories.Count == 0)
            throw Fail("$.Levels.Factories", "there must be at least one factory record, one per factory of the scene");
        for (int f = 0; f < i_Levels.Factories.Count; f++)
        {
            string path = $"$.Levels.Factories[{f}]";
            var factory = i_Levels.Factories[f] ?? throw Fail(path, "missing factory record (found null)");
            Text(factory.FactoryName, path + ".FactoryName");
            Text(factory.Icon, path + ".Icon");
            Text(factory.Prefab, path + ".Prefab");
            Amount(factory.m_TargetToUnlock, path + ".m_TargetToUnlock", "the unlock target");
            Amount(factory.m_UnlockPrice, path + ".m_UnlockPrice", "the unlock price");

            if (factory.Machines is null || factory.Machines.Count == 0)
                throw Fail(path + ".Machines", "a factory must offer at least one machine");
            // Maps each machine to the position of its first offer, so the message can point at
            // both places. With offers A, B, A the failure is reported at Machines[2] and names
            // Machines[0]. The dictionary is new for each factory, so different factories may sell
            // the same machine.
            var seenAt = new Dictionary<eMachine, int>();
            for (int m = 0; m < factory.Machines.Count; m++)
            {
                string offerPath = $"{path}.Machines[{m}]";
                var offer = factory.Machines[m] ?? throw Fail(offerPath, "missing machine offer (found null)");
                if (!m_Machines.Contains(offer.Machine))
                    throw Fail(offerPath + ".Machine", $"machine '{offer.Machine}' has no record in $.GamePlay.Machines");
                if (seenAt.TryGetValue(offer.Machine, out int first))
                    throw Fail(offerPath + ".Machine",
                        $"machine '{offer.Machine}' is offered twice (also at Machines[{first}]); a factory sells each machine once");
                seenAt[offer.Machine] = m;
                // The offer has a price of its own, apart from the machine's BasePrice, and is
                // held to the same range of 0 to MaxAuthoredAmount.
                Amount(offer.Price, offerPath + ".Price", "the price");
            }
        }
    }

    private void CheckRecipes(PlayerVariablesEditor i_Player)
    {
        // A null list fails, but an empty one passes: the loop then has nothing to check.
        var recipes = i_Player.ProductProcessResult ?? throw Fail("$.Player.ProductProcessResult", "expected a list");
        for (int r = 0; r < recipes.Count; r++)
        {
            string path = $"$.Player.ProductProcessResult[{r}]";
            var recipe = recipes[r] ?? throw Fail(path, "missing recipe (found null)");
            if (recipe.Process is null || recipe.Process.Count == 0)
                throw Fail(path + ".Process", "a recipe needs at least one process");
            if (!m_PricedStates.Contains(recipe.Result))
                throw Fail(path + ".Result", $"product state '{recipe.Result}' has no price in $.GamePlay.Prices");
            // Order in the list decides which recipe wins, so each recipe is compared with those
            // before it. The earlier ones have already passed the null and empty tests in this
            // loop, so Shadows can read their process lists.
            for (int earlier = 0; earlier < r; earlier++)
            {
                if (Shadows(recipes[earlier], recipe))
                    throw Fail(path, $"this recipe is never used: ProductProcessResult[{earlier}] comes first and matches every process list it matches");
            }
        }
    }

    /// <summary>True when <paramref name="i_First"/> matches every process list that <paramref name="i_Later"/> matches.</summary>
    private static bool Shadows(ProductProcessResult i_First, ProductProcessResult i_Later)
    {
        // Lists of different length are never compared further. For two unordered recipes, [A, A]
        // ahead of [A, B] gives true, since a list of two holding A and B also holds A. The other
        // way round gives false, because B is missing from [A, A].
        if (i_First.Process.Count != i_Later.Process.Count) return false;
        // An order-dependent recipe matches exactly its own list.
        if (i_Later.IsOrderDependant) return i_First.DoesMatch(i_Later.Process);
        // An unordered recipe matches every list of its length holding all its processes; an unordered recipe
        // needing no more than that catches them all first.
        return !i_First.IsOrderDependant && i_First.Process.All(i_Later.Process.Contains);
    }

    private void CheckMissions(GamePlayVariablesEditor i_GamePlay, int i_FactoryCount)
    {
        var missions = i_GamePlay.Missions ?? throw Fail("$.GamePlay.Missions", "expected a list");
        int stateCount = Enum.GetValues<eDoughState>().Length;
        for (int i = 0; i < missions.Count; i++)
        {
            string path = $"$.GamePlay.Missions[{i}]";
            var mission = missions[i] ?? throw Fail(path, "missing mission (found null)");
            // Tying the index to the position also makes it unique. Inserting or moving a mission
            // means renumbering those after it, and their claimed flags are then looked up under
            // other numbers.
            if (mission.Index != i)
                throw Fail(path + ".Index", $"the index must be the mission's position in the list, {i} (found {mission.Index}); the claimed flag is kept under it");
            Text(mission.MissionDescription, path + ".MissionDescription");
            if (mission.TargetCount < 1) throw Fail(path + ".TargetCount", $"the target must be at least 1 (found {mission.TargetCount})");
            if (mission.Reward < 0) throw Fail(path + ".Reward", $"the reward must not be negative (found {mission.Reward})");
            // The type decides which limits apply and which shared picture is needed. A picture is
            // only demanded once a mission of its type exists, so a configuration without Discover
            // missions may leave DiscoverSprite empty.
            switch (mission.Type)
            {
                case eMissionType.Sell:
                    if (!m_PricedStates.Contains(mission.DoughType))
                        throw Fail(path + ".DoughType", $"product state '{mission.DoughType}' has no price in $.GamePlay.Prices, so it is never sold");
                    break;
                case eMissionType.Discover:
                    // The target can't exceed what there is to find, or the mission could not be
                    // completed. The limit itself passes, here and for factories below: with 3
                    // factories a target of 3 is accepted and 4 is refused.
                    if (mission.TargetCount > stateCount)
                        throw Fail(path + ".TargetCount", $"only {stateCount} products can be discovered (found {mission.TargetCount})");
                    Text(i_GamePlay.DiscoverSprite, "$.GamePlay.DiscoverSprite");
                    break;
                case eMissionType.Unlocks:
                    if (mission.TargetCount > i_FactoryCount)
                        throw Fail(path + ".TargetCount", $"only {i_FactoryCount} factories can be unlocked (found {mission.TargetCount})");
                    Text(i_GamePlay.UnlockSprite, "$.GamePlay.UnlockSprite");
                    break;
                // Takes every type not named above. These have no upper limit on the target here
                // and need the upgrade picture.
                default:
                    Text(i_GamePlay.UpgradeSprite, "$.GamePlay.UpgradeSprite");
                    break;
            }
        }
    }

    private void CheckCamera(CameraVariablesEditor i_Camera)
    {
        // The callback follows one pose from its position and rotation to its glide. Both parts
        // must be present, but a glide of duration 0 is accepted.
        var poses = CheckMap(i_Camera.CameraPositions, "$.Camera.CameraPositions", (pose, path) =>
        {
            var posRot = pose.PosRot ?? throw Fail(path + ".PosRot", "missing pose (found null)");
            Finite(posRot.Position, path + ".PosRot.Position");
            Finite(posRot.Rotation, path + ".PosRot.Rotation");
            var tween = pose.Tween ?? throw Fail(path + ".Tween", "missing glide (found null)");
            AtLeastZero(tween.Delay, path + ".Tween.Delay", "the delay");
            AtLeastZero(tween.Durration, path + ".Tween.Durration", "the duration");
            // The ease is authored as free text, so a misspelt name is caught here by looking it
            // up in the list CameraTween publishes.
            if (!CameraTween.EaseNames.Contains(tween.EaseType))
                throw Fail(path + ".Tween.EaseType", $"unknown ease '{tween.EaseType}' (expected one of {string.Join(", ", CameraTween.EaseNames)})");
        });
        // Comes after the map check, so a broken record is reported before a missing one.
        foreach (var state in s_RequiredPoses)
            if (!poses.ContainsKey(state))
                throw Fail("$.Camera.CameraPositions", $"no pose for camera state '{state}', which the game applies");
        AtLeastZero(i_Camera.MouvementSpeed, "$.Camera.MouvementSpeed", "the follow rate");
        Finite(i_Camera.SpeedVector, "$.Camera.SpeedVector");
        // Finite has to run first: comparing NaN with 0 gives false, so this test alone would let
        // NaN through. A factor of 0 is allowed.
        if (i_Camera.SpeedVector.X < 0 || i_Camera.SpeedVector.Y < 0 || i_Camera.SpeedVector.Z < 0)
            throw Fail("$.Camera.SpeedVector", "the follow factors must not be negative");
    }

    /// <summary>Checks one authored map (an object keyed by name): present, and every record present and valid.</summary>
    private Dictionary<TKey, TValue> CheckMap<TKey, TValue>(Dictionary<TKey, TValue>? i_Map, string i_Path, Action<TValue, string> i_CheckValue)
        where TKey : struct, Enum where TValue : class
    {
        // Null fails, while an empty map passes. A caller that needs certain keys has to ask for
        // them afterwards, as RequireEveryKey does.
        if (i_Map is null) throw Fail(i_Path, "missing: expected an object of records keyed by name (found null)");
        foreach (var (key, value) in i_Map)
        {
            string entryPath = $"{i_Path}.{key}";
            // The null test is part of the argument, so it throws before the callback starts and
            // callbacks can use the record without testing it again.
            i_CheckValue(value ?? throw Fail(entryPath, "missing record (found null)"), entryPath);
        }
        // Returns the same dictionary it was given, not a copy, only now typed as not null.
        return i_Map;
    }

    /// <summary>
    /// Goes by the values the enumeration declares, so adding a member to it makes a configuration
    /// fail until a record for that member is authored.
    /// </summary>
    private void RequireEveryKey<TKey, TValue>(Dictionary<TKey, TValue> i_Map, string i_Path, string i_Noun, string i_Why) where TKey : struct, Enum
    {
        foreach (var key in Enum.GetValues<TKey>())
            if (!i_Map.ContainsKey(key)) throw Fail(i_Path, $"no record for {i_Noun} '{key}': {i_Why}");
    }

    /// <summary>
    /// Returns the group as not null, so a caller can test it and pass it on in one expression.
    /// </summary>
    private T Require<T>(T? i_Group, string i_Path) where T : class =>
        i_Group ?? throw Fail(i_Path, "missing group (found null)");

    /// <summary>
    /// Null, empty and blank text all fail. Whether a named icon or prefab exists is not tested.
    /// </summary>
    private void Text(string? i_Value, string i_Path)
    {
        if (string.IsNullOrWhiteSpace(i_Value)) throw Fail(i_Path, "must not be empty");
    }

    /// <summary>
    /// Accepts 0 up to and including MaxAuthoredAmount. At that limit a reading at 125 % gives
    /// 1,250,000,000, still below the 32-bit maximum of 2,147,483,647.
    /// </summary>
    private void Amount(int i_Value, string i_Path, string i_What)
    {
        if (i_Value < 0) throw Fail(i_Path, $"{i_What} must not be negative (found {i_Value})");
        if (i_Value > MaxAuthoredAmount) throw Fail(i_Path, $"{i_What} is too large (found {i_Value}, at most {MaxAuthoredAmount})");
    }

    /// <summary>
    /// The vector overloads take no wording for the value and report the vector's path, without
    /// saying which component failed.
    /// </summary>
    private void Finite(Vector2 i_V, string i_Path)
    {
        if (!float.IsFinite(i_V.X) || !float.IsFinite(i_V.Y)) throw Fail(i_Path, "the components must be finite numbers");
    }

    private void Finite(Vector3 i_V, string i_Path)
    {
        if (!float.IsFinite(i_V.X) || !float.IsFinite(i_V.Y) || !float.IsFinite(i_V.Z)) throw Fail(i_Path, "the components must be finite numbers");
    }
}

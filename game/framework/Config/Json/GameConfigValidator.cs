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

    private static readonly eCameraState[] s_RequiredPoses =
        [eCameraState.Idle, eCameraState.Playing, eCameraState.Upgrade, eCameraState.Bakery];

    // The keys of the catalogues, for the checks that refer to them.
    private IReadOnlySet<eMachine> m_Machines = new HashSet<eMachine>();
    private IReadOnlySet<eDoughState> m_PricedStates = new HashSet<eDoughState>();

    public GameConfigValidator(string file) : base(file) { }

    public void Check(GameConfig config)
    {
        Require(config.Debug, "$.Debug");
        CheckInput(Require(config.Input, "$.Input"));
        var gamePlay = Require(config.GamePlay, "$.GamePlay");
        CheckGamePlay(gamePlay);
        CheckLevels(Require(config.Levels, "$.Levels"));
        Require(config.HUD, "$.HUD");
        CheckRecipes(Require(config.Player, "$.Player"));
        CheckMissions(gamePlay, config.Levels.Factories.Count);
        CheckCamera(Require(config.Camera, "$.Camera"));
        Require(config.Tweens, "$.Tweens");
        CheckMenus(Require(config.Menus, "$.Menus"));
    }

    // The links are opened in the player's browser: only web addresses may stand there (empty: no link).
    private void CheckMenus(MenuVariablesEditor menus)
    {
        WebAddress(menus.PrivacyPolicyLink, "$.Menus.PrivacyPolicyLink");
        WebAddress(menus.GamePageLink, "$.Menus.GamePageLink");
    }

    private void WebAddress(string? value, string path)
    {
        if (!string.IsNullOrEmpty(value) && !Doughworks.Platform.SystemBrowser.TryGetWebAddress(value, out _))
            throw Fail(path, $"expected an http or https web address (found '{value}')");
    }

    private void CheckInput(InputVariablesEditor input)
    {
        Finite(input.DragSensitivity, "$.Input.DragSensitivity");
        AtLeastZero(input.InputThreshold, "$.Input.InputThreshold", "the drag dead zone");
        AtLeastZero(input.LerpSpeed, "$.Input.LerpSpeed", "the smoothing rate");
        AboveZero(input.ClickThreshold, "$.Input.ClickThreshold", "the click time");
    }

    private void CheckGamePlay(GamePlayVariablesEditor gamePlay)
    {
        if (gamePlay.ProductCountLimit < 1)
            throw Fail("$.GamePlay.ProductCountLimit", $"the product limit must be at least 1 (found {gamePlay.ProductCountLimit})");
        AboveZero(gamePlay.SuitcaseSpawnDelay, "$.GamePlay.SuitcaseSpawnDelay", "the time between suitcases");

        var machines = CheckMap(gamePlay.Machines, "$.GamePlay.Machines", (m, path) =>
        {
            Text(m.Name, path + ".Name");
            Text(m.Icon, path + ".Icon");
            Text(m.MachinePrefab, path + ".MachinePrefab");
            Amount(m.BasePrice, path + ".BasePrice", "the base price");
        });

        var prices = CheckMap(gamePlay.Prices, "$.GamePlay.Prices", (p, path) =>
        {
            Text(p.ProductName, path + ".ProductName");
            Text(p.ProductImage, path + ".ProductImage");
            Amount(p.Price, path + ".Price", "the price");
        });
        if (!prices.ContainsKey(eDoughState.Dough))
            throw Fail("$.GamePlay.Prices", "no price for product state 'Dough': a product that matches no recipe sells as raw dough");

        var upgrades = CheckMap(gamePlay.Upgrades, "$.GamePlay.Upgrades", (u, path) =>
        {
            Text(u.Name, path + ".Name");
            Text(u.Icon, path + ".Icon");
            if (u.BasePrice < 1) throw Fail(path + ".BasePrice", $"the base price must be at least 1 (found {u.BasePrice})");
            Amount(u.BasePrice, path + ".BasePrice", "the base price");
            AtLeastZero(u.Factor, path + ".Factor", "the price factor");
        });
        RequireEveryKey(upgrades, "$.GamePlay.Upgrades", "upgrade", "every factory offers every upgrade");

        var bakery = CheckMap(gamePlay.BakeryUpgrades, "$.GamePlay.BakeryUpgrades", (b, path) =>
        {
            Text(b.Name, path + ".Name");
            Text(b.Icon, path + ".Icon");
            Amount(b.UnlockPrice, path + ".UnlockPrice", "the unlock price");
        });
        RequireEveryKey(bakery, "$.GamePlay.BakeryUpgrades", "bakery upgrade", "the bakery shows every counter");

        int stateCount = Enum.GetValues<eDoughState>().Length;
        if (gamePlay.ProductSprites is null) throw Fail("$.GamePlay.ProductSprites", "expected a list");
        if (gamePlay.ProductSprites.Count != 0 && gamePlay.ProductSprites.Count != stateCount)
            throw Fail("$.GamePlay.ProductSprites",
                $"one picture per product state is expected, in product-state order ({stateCount}), found {gamePlay.ProductSprites.Count}");
        for (int i = 0; i < gamePlay.ProductSprites.Count; i++) Text(gamePlay.ProductSprites[i], $"$.GamePlay.ProductSprites[{i}]");

        m_Machines = machines.Keys.ToHashSet();
        m_PricedStates = prices.Keys.ToHashSet();
    }

    private void CheckLevels(LevelsVariablesEditor levels)
    {
        if (levels.Factories is null || levels.Factories.Count == 0)
            throw Fail("$.Levels.Factories", "there must be at least one factory record, one per factory of the scene");
        for (int f = 0; f < levels.Factories.Count; f++)
        {
            string path = $"$.Levels.Factories[{f}]";
            var factory = levels.Factories[f] ?? throw Fail(path, "missing factory record (found null)");
            Text(factory.FactoryName, path + ".FactoryName");
            Text(factory.Icon, path + ".Icon");
            Text(factory.Prefab, path + ".Prefab");
            Amount(factory.m_TargetToUnlock, path + ".m_TargetToUnlock", "the unlock target");
            Amount(factory.m_UnlockPrice, path + ".m_UnlockPrice", "the unlock price");

            if (factory.Machines is null || factory.Machines.Count == 0)
                throw Fail(path + ".Machines", "a factory must offer at least one machine");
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
                Amount(offer.Price, offerPath + ".Price", "the price");
            }
        }
    }

    private void CheckRecipes(PlayerVariablesEditor player)
    {
        var recipes = player.ProductProcessResult ?? throw Fail("$.Player.ProductProcessResult", "expected a list");
        for (int r = 0; r < recipes.Count; r++)
        {
            string path = $"$.Player.ProductProcessResult[{r}]";
            var recipe = recipes[r] ?? throw Fail(path, "missing recipe (found null)");
            if (recipe.Process is null || recipe.Process.Count == 0)
                throw Fail(path + ".Process", "a recipe needs at least one process");
            if (!m_PricedStates.Contains(recipe.Result))
                throw Fail(path + ".Result", $"product state '{recipe.Result}' has no price in $.GamePlay.Prices");
            for (int earlier = 0; earlier < r; earlier++)
            {
                if (Shadows(recipes[earlier], recipe))
                    throw Fail(path, $"this recipe is never used: ProductProcessResult[{earlier}] comes first and matches every process list it matches");
            }
        }
    }

    /// <summary>True when <paramref name="first"/> matches every process list that <paramref name="later"/> matches.</summary>
    private static bool Shadows(ProductProcessResult first, ProductProcessResult later)
    {
        if (first.Process.Count != later.Process.Count) return false;
        // An order-dependent recipe matches exactly its own list.
        if (later.IsOrderDependant) return first.DoesMatch(later.Process);
        // An unordered recipe matches every list of its length holding all its processes; an unordered recipe
        // needing no more than that catches them all first.
        return !first.IsOrderDependant && first.Process.All(later.Process.Contains);
    }

    private void CheckMissions(GamePlayVariablesEditor gamePlay, int factoryCount)
    {
        var missions = gamePlay.Missions ?? throw Fail("$.GamePlay.Missions", "expected a list");
        int stateCount = Enum.GetValues<eDoughState>().Length;
        for (int i = 0; i < missions.Count; i++)
        {
            string path = $"$.GamePlay.Missions[{i}]";
            var mission = missions[i] ?? throw Fail(path, "missing mission (found null)");
            if (mission.Index != i)
                throw Fail(path + ".Index", $"the index must be the mission's position in the list, {i} (found {mission.Index}); the claimed flag is kept under it");
            Text(mission.MissionDescription, path + ".MissionDescription");
            if (mission.TargetCount < 1) throw Fail(path + ".TargetCount", $"the target must be at least 1 (found {mission.TargetCount})");
            if (mission.Reward < 0) throw Fail(path + ".Reward", $"the reward must not be negative (found {mission.Reward})");
            switch (mission.Type)
            {
                case eMissionType.Sell:
                    if (!m_PricedStates.Contains(mission.DoughType))
                        throw Fail(path + ".DoughType", $"product state '{mission.DoughType}' has no price in $.GamePlay.Prices, so it is never sold");
                    break;
                case eMissionType.Discover:
                    if (mission.TargetCount > stateCount)
                        throw Fail(path + ".TargetCount", $"only {stateCount} products can be discovered (found {mission.TargetCount})");
                    Text(gamePlay.DiscoverSprite, "$.GamePlay.DiscoverSprite");
                    break;
                case eMissionType.Unlocks:
                    if (mission.TargetCount > factoryCount)
                        throw Fail(path + ".TargetCount", $"only {factoryCount} factories can be unlocked (found {mission.TargetCount})");
                    Text(gamePlay.UnlockSprite, "$.GamePlay.UnlockSprite");
                    break;
                default:
                    Text(gamePlay.UpgradeSprite, "$.GamePlay.UpgradeSprite");
                    break;
            }
        }
    }

    private void CheckCamera(CameraVariablesEditor camera)
    {
        var poses = CheckMap(camera.CameraPositions, "$.Camera.CameraPositions", (pose, path) =>
        {
            var posRot = pose.PosRot ?? throw Fail(path + ".PosRot", "missing pose (found null)");
            Finite(posRot.Position, path + ".PosRot.Position");
            Finite(posRot.Rotation, path + ".PosRot.Rotation");
            var tween = pose.Tween ?? throw Fail(path + ".Tween", "missing glide (found null)");
            AtLeastZero(tween.Delay, path + ".Tween.Delay", "the delay");
            AtLeastZero(tween.Durration, path + ".Tween.Durration", "the duration");
            if (!CameraTween.EaseNames.Contains(tween.EaseType))
                throw Fail(path + ".Tween.EaseType", $"unknown ease '{tween.EaseType}' (expected one of {string.Join(", ", CameraTween.EaseNames)})");
        });
        foreach (var state in s_RequiredPoses)
            if (!poses.ContainsKey(state))
                throw Fail("$.Camera.CameraPositions", $"no pose for camera state '{state}', which the game applies");
        AtLeastZero(camera.MouvementSpeed, "$.Camera.MouvementSpeed", "the follow rate");
        Finite(camera.SpeedVector, "$.Camera.SpeedVector");
        if (camera.SpeedVector.X < 0 || camera.SpeedVector.Y < 0 || camera.SpeedVector.Z < 0)
            throw Fail("$.Camera.SpeedVector", "the follow factors must not be negative");
    }

    /// <summary>Checks one authored map (an object keyed by name): present, and every record present and valid.</summary>
    private Dictionary<TKey, TValue> CheckMap<TKey, TValue>(Dictionary<TKey, TValue>? map, string path, Action<TValue, string> checkValue)
        where TKey : struct, Enum where TValue : class
    {
        if (map is null) throw Fail(path, "missing: expected an object of records keyed by name (found null)");
        foreach (var (key, value) in map)
        {
            string entryPath = $"{path}.{key}";
            checkValue(value ?? throw Fail(entryPath, "missing record (found null)"), entryPath);
        }
        return map;
    }

    private void RequireEveryKey<TKey, TValue>(Dictionary<TKey, TValue> map, string path, string noun, string why) where TKey : struct, Enum
    {
        foreach (var key in Enum.GetValues<TKey>())
            if (!map.ContainsKey(key)) throw Fail(path, $"no record for {noun} '{key}': {why}");
    }

    private T Require<T>(T? group, string path) where T : class =>
        group ?? throw Fail(path, "missing group (found null)");

    private void Text(string? value, string path)
    {
        if (string.IsNullOrWhiteSpace(value)) throw Fail(path, "must not be empty");
    }

    private void Amount(int value, string path, string what)
    {
        if (value < 0) throw Fail(path, $"{what} must not be negative (found {value})");
        if (value > MaxAuthoredAmount) throw Fail(path, $"{what} is too large (found {value}, at most {MaxAuthoredAmount})");
    }

    private void Finite(Vector2 v, string path)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw Fail(path, "the components must be finite numbers");
    }

    private void Finite(Vector3 v, string path)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) throw Fail(path, "the components must be finite numbers");
    }
}

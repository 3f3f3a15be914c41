using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The developer panel of a debug build: money and dough coins, hiding parts of the interface for screenshots and
/// recordings, typing in or resetting the camera's position and angles, and lifting the factory's product limit.
/// In any other build none of its buttons is connected, F9 does nothing and the panel stays hidden.
/// </summary>
public class CheatMenu : Component
{
    public const long CashAmount = 10000;
    public const int DoughCoinAmount = 10000;
    public const int LiftedProductLimit = 9999;
    public const int CappedProductLimit = 90;

    public Button? m_ToggleUIButton;
    public Button? m_ToggleSomeUIButton;
    public Button? m_AddCashButton;
    public Button? m_AddDoughCoinButton;
    public Button? m_ApplyPositionButton;
    public Button? m_ApplyRotationButton;
    public Button? m_ResetPositionButton;
    public Button? m_ResetRotationButton;
    public Button? m_ToggleProductLimitButton;
    public Text? m_ToggleProductLimitButtonText;
    public Button? m_HideButton;
    public Button? m_ShowButton;
    public InputField? m_PositionInput;
    public InputField? m_RotationInput;
    public GameObject? m_Holder;
    public List<GameObject> m_UiElementsToHide = new();
    public List<GameObject> m_SomeUiElementsToHide = new();

    /// <summary>Shared by both hide lists: each toggle flips it and applies it to its own list.</summary>
    public bool IsShownUI = true;

    private bool m_Connected;

    private static bool IsCheatBuild => GameConfig.Instance?.Debug.IsCheatBuild == true;

    public bool IsShown => m_Holder != null && m_Holder.ActiveSelf;

    protected override void OnEnable()
    {
        Hide();
        // The small button that opens the panel is only there in a debug build.
        m_ShowButton?.GameObject.SetActive(IsCheatBuild);
        if (!IsCheatBuild) return;
        m_ToggleUIButton?.OnClick.AddListener(ToggleUI);
        m_ToggleSomeUIButton?.OnClick.AddListener(ToggleSomeUI);
        m_AddCashButton?.OnClick.AddListener(AddCash);
        m_AddDoughCoinButton?.OnClick.AddListener(AddDoughCoin);
        m_ApplyPositionButton?.OnClick.AddListener(ApplyPosition);
        m_ApplyRotationButton?.OnClick.AddListener(ApplyRotation);
        m_ResetPositionButton?.OnClick.AddListener(ResetPosition);
        m_ResetRotationButton?.OnClick.AddListener(ResetRotation);
        m_ToggleProductLimitButton?.OnClick.AddListener(ToggleProductLimit);
        m_HideButton?.OnClick.AddListener(Hide);
        m_ShowButton?.OnClick.AddListener(Show);
        m_Connected = true;
        FillFields();
    }

    protected override void OnDisable()
    {
        if (!m_Connected) return;
        m_ToggleUIButton?.OnClick.RemoveListener(ToggleUI);
        m_ToggleSomeUIButton?.OnClick.RemoveListener(ToggleSomeUI);
        m_AddCashButton?.OnClick.RemoveListener(AddCash);
        m_AddDoughCoinButton?.OnClick.RemoveListener(AddDoughCoin);
        m_ApplyPositionButton?.OnClick.RemoveListener(ApplyPosition);
        m_ApplyRotationButton?.OnClick.RemoveListener(ApplyRotation);
        m_ResetPositionButton?.OnClick.RemoveListener(ResetPosition);
        m_ResetRotationButton?.OnClick.RemoveListener(ResetRotation);
        m_ToggleProductLimitButton?.OnClick.RemoveListener(ToggleProductLimit);
        m_HideButton?.OnClick.RemoveListener(Hide);
        m_ShowButton?.OnClick.RemoveListener(Show);
        m_Connected = false;
    }

    protected override void Update()
    {
        if (!m_Connected) return;
        var world = GameObject.World;
        if (world == null || !KeyboardState.Of(world).WasPressed(Key.F9)) return;
        if (IsShown) Hide();
        else Show();
    }

    /// <summary>Opens the panel with the camera's current values and the product limit in its fields.</summary>
    public void Show()
    {
        if (!m_Connected) return;
        Refresh();
    }

    public void Hide() => m_Holder?.SetActive(false);

    public void Refresh()
    {
        m_Holder?.SetActive(true);
        FillFields();
    }

    private void FillFields()
    {
        var camera = CameraBehaviour.HasInstance ? CameraBehaviour.Instance : null;
        if (camera?.PositionTransform is { } position) m_PositionInput?.SetTextWithoutNotify(VectorsUtils.ToText(position.LocalPosition));
        if (camera?.RotationTransform is { } rotation) m_RotationInput?.SetTextWithoutNotify(VectorsUtils.ToText(rotation.LocalEulerAngles));
        if (m_ToggleProductLimitButtonText != null && GameConfig.Instance is { } config)
            m_ToggleProductLimitButtonText.Value = "Toggle Product Limit(" + config.GamePlay.ProductCountLimit.ToString(CultureInfo.InvariantCulture) + ")";
    }

    public void ToggleUI()
    {
        IsShownUI = !IsShownUI;
        SetActive(m_UiElementsToHide, IsShownUI);
    }

    public void ToggleSomeUI()
    {
        IsShownUI = !IsShownUI;
        SetActive(m_SomeUiElementsToHide, IsShownUI);
    }

    private static void SetActive(List<GameObject> i_Objects, bool i_Active)
    {
        foreach (var go in i_Objects)
            if (go != null && !go.IsDestroyed) go.SetActive(i_Active);
    }

    public void AddCash()
    {
        var storage = StorageManager.Instance;
        storage.PlayerMoney += CashAmount;
        storage.TotalEarning += CashAmount;
    }

    public void AddDoughCoin() => StorageManager.Instance.DoughCoins += DoughCoinAmount;

    public void ApplyPosition()
    {
        string text = m_PositionInput?.Text ?? "";
        Log.Info(text);
        if (TryReadVector(text, out var value) && CameraBehaviour.Instance.PositionTransform is { } holder) holder.LocalPosition = value;
    }

    public void ApplyRotation()
    {
        string text = m_RotationInput?.Text ?? "";
        Log.Info(text);
        if (TryReadVector(text, out var value) && CameraBehaviour.Instance.RotationTransform is { } holder) holder.LocalEulerAngles = value;
    }

    public void ResetPosition()
    {
        if (PlayingPose() is { } pose && CameraBehaviour.Instance.PositionTransform is { } holder) holder.LocalPosition = pose.Position;
        Refresh();
    }

    public void ResetRotation()
    {
        if (PlayingPose() is { } pose && CameraBehaviour.Instance.RotationTransform is { } holder) holder.LocalEulerAngles = pose.Rotation;
        Refresh();
    }

    private static CameraState? PlayingPose() =>
        GameConfig.Instance is { } config && config.Camera.CameraPositions.TryGetValue(eCameraState.Playing, out var data) ? data.PosRot : null;

    public void ToggleProductLimit()
    {
        var gamePlay = GameConfig.Instance!.GamePlay;
        gamePlay.ProductCountLimit = gamePlay.ProductCountLimit == LiftedProductLimit ? CappedProductLimit : LiftedProductLimit;
        FillFields();
    }

    /// <summary>
    /// Reads a typed vector: "(x, y, z)" gives those numbers, and text without the brackets, or with fewer than three
    /// parts, gives the origin. Bracketed text whose first three parts are not all numbers is a typing slip: it gives
    /// nothing (false) and says why in the log, so the camera is not thrown to the origin by it.
    /// </summary>
    public static bool TryReadVector(string i_Text, out Vector3 i_Value)
    {
        i_Value = Vector3.Zero;
        if (!i_Text.StartsWith('(') || !i_Text.EndsWith(')') || i_Text.Length < 2) return true;
        var parts = i_Text.Substring(1, i_Text.Length - 2).Split(',');
        if (parts.Length < 3) return true;
        Span<float> xyz = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out xyz[i]))
            {
                Log.Warning($"Cheat menu: \"{parts[i].Trim()}\" in \"{i_Text}\" is not a number; the camera is left as it is.");
                return false;
            }
        }
        i_Value = new Vector3(xyz[0], xyz[1], xyz[2]);
        return true;
    }
}

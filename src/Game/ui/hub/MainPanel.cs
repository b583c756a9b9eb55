/// <summary>
/// The hub screen: the bottom tab bar, the content area with one tab panel at a time, and the top
/// bar. Tab panels are made from their templates on first use, slide sideways when the tab
/// changes (0.3 s of game time, presses locked for 0.35 s), and are destroyed before every
/// battle, so each return to the hub builds them afresh. Locked tabs show their lock and answer
/// a press with the level that opens them; every press in the hub replays the tap effect.
/// </summary>
public class MainPanel : MonoBehaviour
{
    /// <summary>Parent of the tab panels.</summary>
    public Transform? Content;
    /// <summary>The top bar across the hub.</summary>
    public TopMainUi? TopMainUi;
    /// <summary>The five tab buttons in index order.</summary>
    public List<Button> BottomButtons = [];

    public PanelBase? curOpenPanel;
    public int curBottomIndex;
    public float contentWidth = 1080f;
    public Dictionary<int, string> contentDic = [];
    public List<GameObject?> bottomSelectGos = [];
    public List<GameObject?> bottomUnSelectGos = [];
    public List<GameObject?> lockStateGos = [];
    public List<RectTransform?> bottomBtnRects = [];
    public Dictionary<int, PanelBase?> curUnlockPanel = [];
    public float selectWidth = 350f;
    public float unSelectWidth = 183f;
    public bool isDoingMoveAnim;
    public float animTime = 0.3f;

    public const int shop_tab = 0;
    public const int team_tab = 1;
    public const int level_tab = 2;
    public const int box_tab = 4;

    private const string select_path = "HigherLayer/UnlockState/SelectState";
    private const string unselect_path = "HigherLayer/UnlockState/UnSelectState";
    private const string lock_path = "HigherLayer/LockState";
    private const string red_point_path = "HigherLayer/UnlockState/RedPoint";
    private const float hint_seconds = 1.5f;

    private Action? resetClickState;

    protected override void Awake()
    {
        base.Awake();
        resetClickState = ResetClickState;
        BindPanel();
        for (int i = 0; i < BottomButtons.Count; i++)
        {
            int index = i;
            var button = BottomButtons[i];
            if (!button.Alive())
            {
                bottomSelectGos.Add(null);
                bottomUnSelectGos.Add(null);
                lockStateGos.Add(null);
                bottomBtnRects.Add(null);
                continue;
            }
            button.onClick.AddListener(() => OnBottomClick(index, false));
            var t = button.transform;
            if (i is box_tab or team_tab)
            {
                var dot = t.Find(red_point_path);
                RedPointCtrl.Instance.RegisterRedGo(i == box_tab ? RedPoint.TreasureBoxButton : RedPoint.TeamButton, dot.Alive() ? dot!.gameObject : null, null);
            }
            bottomSelectGos.Add(Child(t, select_path));
            bottomUnSelectGos.Add(Child(t, unselect_path));
            lockStateGos.Add(Child(t, lock_path));
            bottomBtnRects.Add(t as RectTransform);
        }
        if (TopMainUi.Alive()) TopMainUi!.Init();
    }

    private static GameObject? Child(Transform t, string path)
    {
        var c = t.Find(path);
        return c.Alive() ? c!.gameObject : null;
    }

    /// <summary>The tab table: template paths under "UIPrefab/" by tab index; tab 3 has none yet.</summary>
    private void BindPanel()
    {
        contentDic[shop_tab] = "Shop/ShopPanel";
        contentDic[team_tab] = "Team/TeamPanel";
        contentDic[level_tab] = "World/GameStartPanel";
        contentDic[box_tab] = "TreasureBox/TreasureBoxPanel";
    }

    /// <summary>Each arrival in the hub: the lock states, the level tab in place, the top bar.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        isDoingMoveAnim = false;
        RefreshBottomState();
        OnBottomClick(level_tab, true);
        if (TopMainUi.Alive()) TopMainUi!.Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var ui = UIMgr.Instance;
        if (ui.Alive() && ui.ClickEffectRectTransform.Alive()) ui.ClickEffectRectTransform!.gameObject.SetActive(false);
    }

    /// <summary>Keeps the box tab's dot current and replays the tap effect where the pointer goes down.</summary>
    protected override void Update()
    {
        base.Update();
        TreasureBoxData.Instance.HasFreeBox();
        if (!Input.GetMouseButtonDown(0)) return;
        var ui = UIMgr.Instance;
        if (!ui.Alive() || !ui.ClickEffectRectTransform.Alive()) return;
        var effect = ui.ClickEffectRectTransform!;
        if (ui.UiCamera.Alive() && effect.parent is RectTransform layer
            && RectTransformUtility.ScreenPointToWorldPointInRectangle(layer, new Vector2(Input.mousePosition.X, Input.mousePosition.Y), ui.UiCamera, out var world))
            effect.position = world;
        var p = effect.anchoredPosition3D;
        effect.anchoredPosition3D = new Vector3(p.X, p.Y, -1000f);
        effect.gameObject.SetActive(false);
        effect.gameObject.SetActive(true);
    }

    /// <summary>Open tabs show their buttons and press animation; locked ones their lock.</summary>
    public void RefreshBottomState()
    {
        for (int i = 0; i < BottomButtons.Count; i++)
        {
            var button = BottomButtons[i];
            if (!button.Alive()) continue;
            bool open = CheckPanelUnlock(i, out _);
            var select = bottomSelectGos[i];
            var unlockState = select.Alive() ? select!.transform.parent : null;
            if (unlockState.Alive()) unlockState!.gameObject.SetActive(open);
            if (lockStateGos[i].Alive()) lockStateGos[i]!.SetActive(!open);
            if (open && !button.GetComponent<ButtonClickAnim>().Alive()) button.gameObject.AddComponent<ButtonClickAnim>();
        }
    }

    /// <summary>Whether a tab is open; the squad tab opens with the level named by the game config, the others when they have a panel.</summary>
    public bool CheckPanelUnlock(int index, out string requireLevel)
    {
        requireLevel = "";
        if (index == team_tab)
        {
            requireLevel = Game_Config.Instance.UnlockTeamLevel;
            return UIUtility.CheckUnlockFunction(requireLevel);
        }
        return contentDic.ContainsKey(index);
    }

    public bool CheckPanelUnlock(int index) => CheckPanelUnlock(index, out _);

    /// <summary>
    /// The tab change: the old panel slides out towards the side away from the new tab, the new
    /// one slides in from the other side. Ignored for the selected tab and during a change.
    /// </summary>
    public void OnBottomClick(int index, bool noAnim)
    {
        if (index == curBottomIndex || isDoingMoveAnim) return;
        if (!contentDic.ContainsKey(index))
        {
            Hint(Lang("HintComingSoon"));
            return;
        }
        if (!CheckPanelUnlock(index, out string requireLevel))
        {
            Hint(string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang("HintUnlockByLevel"), requireLevel));
            return;
        }

        isDoingMoveAnim = true;
        var timer = SimpleTimer.Instance;
        if (timer.Alive()) timer!.AddTask(resetClickState, animTime + 0.05f, 0, 0f, false);
        else isDoingMoveAnim = false;

        if (curOpenPanel.Alive()) ShowPanelOut(curOpenPanel!, curBottomIndex < index);
        var panel = GetContentPanel(index);
        if (panel.Alive())
        {
            if (noAnim)
            {
                ((RectTransform)panel!.transform).anchoredPosition = Vector2.Zero;
                panel.Show();
            }
            else
            {
                PlayTabSound();
                ShowPanelIn(panel!, index < curBottomIndex);
                PlayTabSound();
            }
        }
        curOpenPanel = panel;
        for (int i = 0; i < BottomButtons.Count; i++)
        {
            var rect = bottomBtnRects[i];
            if (rect.Alive()) rect!.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, i == index ? selectWidth : unSelectWidth);
            if (bottomSelectGos[i].Alive()) bottomSelectGos[i]!.SetActive(i == index);
            if (bottomUnSelectGos[i].Alive()) bottomUnSelectGos[i]!.SetActive(i != index);
        }
        curBottomIndex = index;
    }

    private static void PlayTabSound()
    {
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio!.Play(AudioName.name13);
    }

    private static string Lang(string key) => LanguageUtil.Instance.GetCurLanguageText(key) ?? key;

    private static void Hint(string text)
    {
        var hints = HintUiMgr.Instance;
        if (hints.Alive()) hints!.ShowTextHint(text, hint_seconds);
    }

    /// <summary>Sends the player to a tab, as if its button were pressed.</summary>
    public void GoToPanel(int index) => OnBottomClick(index, false);

    public void ResetClickState() => isDoingMoveAnim = false;

    /// <summary>The panel of a tab, made from its template on first use and kept until the next battle.</summary>
    public PanelBase? GetContentPanel(int index)
    {
        if (!contentDic.TryGetValue(index, out var path))
        {
            Debug.LogError(string.Format("没有绑定这个索引的Panel：{0}", index));
            return null;
        }
        if (curUnlockPanel.TryGetValue(index, out var cached) && cached.Alive()) return cached;

        PanelBase? panel = null;
        var template = Resources.Load<GameObject>(ConstPath.UIPrefabPath + path);
        if (!template.Alive()) Debug.LogError($"Tab panel template \"{ConstPath.UIPrefabPath + path}\" is missing.");
        else
        {
            var go = Instantiate(template!, Content.Alive() ? Content! : transform);
            go.name = path.Replace("/", "_", StringComparison.Ordinal);
            panel = go.GetComponent<PanelBase>();
            if (!panel.Alive()) Debug.LogError(string.Format("该panel没有继承PanelBase，{0}", index));
            else panel!.Init();
        }
        curUnlockPanel[index] = panel;
        return panel;
    }

    public void ShowPanelIn(PanelBase panel, bool isLeft)
    {
        var rt = (RectTransform)panel.transform;
        rt.SetAsLastSibling();
        rt.anchoredPosition = new Vector2(isLeft ? -contentWidth : contentWidth, 0f);
        panel.Show();
        rt.DOAnchorPosX(0f, animTime);
    }

    public void ShowPanelOut(PanelBase panel, bool isLeft)
    {
        var rt = (RectTransform)panel.transform;
        rt.DOAnchorPosX(isLeft ? -contentWidth : contentWidth, animTime).OnComplete(() =>
        {
            if (panel) panel.Close();
        });
    }

    /// <summary>Before a battle loads: the tab panels go; the next arrival makes them again.</summary>
    public void ClearForGame()
    {
        foreach (var panel in curUnlockPanel.Values)
            if (panel.Alive()) Destroy(panel!.gameObject);
        curUnlockPanel.Clear();
        curOpenPanel = null;
        curBottomIndex = -1;
    }
}

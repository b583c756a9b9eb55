using System.Collections;
using System.Globalization;
using Proto;

/// <summary>
/// The tutorial driver. It decides which guide step runs (at most one, the current step), when
/// it may show itself and what follows it. Steps start on four bus messages (scene change, level
/// entry, the rank-up check, a direct trigger), as the next step of the one that finished, and at
/// start-up from the saved resume point; a fifth message plays a dialog outside any step. It is
/// reached only through the bus, lives for the whole run, and removes itself at creation when the
/// tutorial is off or every step is done, leaving one dialog answer behind so that nobody waits
/// on a dialog that will never show.
/// </summary>
public class GuideManager : MBSingleton<GuideManager>
{
    /// <summary>Root of the whole overlay; shown while a step shows itself.</summary>
    public GameObject? GuideUiRoot;
    /// <summary>Full-screen mask under the overlays; it takes the touches meant for the screens below.</summary>
    public GameObject? BlackMask;
    /// <summary>Finishes the current step; hidden whenever a step shows itself and never shown again.</summary>
    public Button? SkipButton;
    /// <summary>Full-screen catcher of a click hint that has no click target.</summary>
    public Button? EmptyClickButton;
    public GuideDialogUI? GuideDialogUi;
    public GuideClickHintUI? GuideClickHintUi;
    public ShowUIHint? ShowUiHint;

    public GuideData? guideData;
    public GuideSaveData? guideSaveData;
    public Dictionary<int, List<GuideStep>> guidesStepDicByAppear = [];
    public Dictionary<int, GuideStep> allStepDic = [];
    public GuideStep? curStep;
    public bool curStepNeedWaitScene;
    public bool enableGuide;
    public List<DialogData> dialogDatas = [];
    public int curDialogIndex;
    public Action? onDialogEnd;

    public const int appear_scene = 1;
    public const int appear_level = 2;
    public const int appear_direct = -1;
    public const int appear_rank = 1001;

    private readonly WaitForEndOfFrame waitEndOfFrame = new();
    private Coroutine? curStepExeCoroutine;
    private bool removed;
    // The click hint or dialog step a direct dialog hid, shown again when the dialog ends while its step is current.
    private GuideClickHintRow? hintUnderDialog;
    private GuideStep? stepUnderDialog;
    private Action? onDirectContinue;

    protected override void OnInit()
    {
        base.OnInit();
        var game = MonoSingleton<Game>.getSingleton();
        enableGuide = game.Alive() && game!.EnableGuide;
        if (enableGuide)
        {
            guideData = GuideData.Instance;
            guideSaveData = guideData.GetGuideSaveData();
        }
        if (!enableGuide || guideData!.CheckAllComplete())
        {
            removed = true;
            // A dialog asked for from now on still ends: its caller goes on at once.
            Msg.ShowDialog.Register(AnswerWithoutDriver);
            Destroy(gameObject);
            return;
        }
        curStep = null;
        curStepNeedWaitScene = true;
        onDirectContinue = OnContinueClick;
        DivideGuideStep();
        RegisterMsg();
        if (SkipButton.Alive()) SkipButton!.onClick.AddListener(OnSkipClick);
    }

    protected override void AfterInit()
    {
        base.AfterInit();
        if (removed || !enableGuide) return;
        CheckLastStep();
    }

    private static void AnswerWithoutDriver(int dialogId, Action onEnd) => onEnd?.Invoke();

    private void CheckLastStep()
    {
        int last = guideSaveData!.LastStepId;
        if (last == 0 || guideData!.GetState(last) == QuestState.Finish) return;
        NextStep(last);
    }

    private void RegisterMsg()
    {
        Msg.OnSceneChanged.Register(OnSceneChange);
        Msg.OnTriggerGuide.Register(DirectTriggerGuide);
        Msg.CheckRankGuide.Register(CheckRankGuide);
        Msg.OnEnterLevel.Register(OnEnterLevel);
        Msg.ShowDialog.Register(DirectShowDialog);
    }

    /// <summary>Makes the live steps: one object per step not yet done for good, grouped by trigger kind.</summary>
    public void DivideGuideStep()
    {
        var rows = Guide.Instance.GetAllRows();
        foreach (var entry in guideSaveData!.GuideStepDatas.Values)
        {
            if ((int)entry.State > (int)QuestState.Complete) continue;
            if (!rows.TryGetValue(entry.StepId, out var row))
            {
                Debug.LogError("没有这个key：" + entry.StepId.ToString(CultureInfo.InvariantCulture) + ";请检查表：" + nameof(Guide));
                continue;
            }
            var step = CreateGuideStep(row, FinishStep);
            allStepDic[row.StepId] = step;
            if (!guidesStepDicByAppear.TryGetValue(row.AppearTime, out var list))
            {
                list = [];
                guidesStepDicByAppear[row.AppearTime] = list;
            }
            list.Add(step);
        }
    }

    /// <summary>The step object of a row's kind.</summary>
    public static GuideStep CreateGuideStep(GuideRow row, Action<GuideStep>? onFinish) => row.StepClass switch
    {
        1 => new GuideStepDialog(row, onFinish),
        2 => new GuideStepClickHint(row, onFinish),
        3 => new GuideStepInGameHint(row, onFinish),
        4 => new ShowPrefabStep(row, onFinish),
        1001 => new GuideStepRankUp(row, onFinish),
        1002 => new ClickCharacterStep(row, onFinish),
        1003 => new AddCharacterStep(row, onFinish),
        _ => new GuideStep(row, onFinish),
    };

    // ---- triggers --------------------------------------------------------------------------

    /// <summary>All pre-conditions of a triggered step: its level passed, itself not done, its earlier step done.</summary>
    public bool CheckPreStepFinish(GuideRow row)
    {
        if (row.SpCheak == 1)
        {
            int chapter = Lenient(row.CheakPram, 0), level = Lenient(row.CheakPram, 1);
            if (!PassLevelData.Instance.HasLevelPassed(chapter, level)) return false;
        }
        if (guideData!.CheckStepFinish(row.StepId)) return false;
        return row.WaitPreStep <= 0 || guideData.GetState(row.WaitPreStep) == QuestState.Finish;
    }

    private static int Lenient(List<string>? list, int index)
        => list is not null && index < list.Count && int.TryParse(list[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    public void OnSceneChange(string previous, string current)
    {
        if (curStepNeedWaitScene && curStep is not null && curStep.guideTableData.ShowInScene == current)
        {
            NextStep(curStep.StepId);
            return;
        }
        if (!guidesStepDicByAppear.TryGetValue(appear_scene, out var list)) return;
        foreach (var step in list)
        {
            var row = step.guideTableData;
            if (string.IsNullOrEmpty(row.ShowInScene) || row.ShowInScene != current || !CheckPreStepFinish(row)) continue;
            NextStep(row.StepId);
            return;
        }
    }

    public void OnEnterLevel(int chapter, int level)
    {
        if (!guidesStepDicByAppear.TryGetValue(appear_level, out var list)) return;
        foreach (var step in list)
        {
            var row = step.guideTableData;
            if (Lenient(row.AppearPram, 0) != chapter || Lenient(row.AppearPram, 1) != level || !CheckPreStepFinish(row)) continue;
            NextStep(row.StepId);
            return;
        }
    }

    public void DirectTriggerGuide(int stepId)
    {
        if (!guidesStepDicByAppear.TryGetValue(appear_direct, out var list)) return;
        foreach (var step in list)
        {
            if (step.StepId != stepId) continue;
            if (CheckPreStepFinish(step.guideTableData)) NextStep(stepId);
            return;
        }
    }

    /// <summary>The first rank-up step with a hero to point at; a repeating one that has run once is not started here.</summary>
    public void CheckRankGuide()
    {
        if (!guidesStepDicByAppear.TryGetValue(appear_rank, out var list)) return;
        foreach (var step in list)
        {
            if (!step.CanDoThis() || !CheckPreStepFinish(step.guideTableData)) continue;
            if ((int)guideData!.GetState(step.StepId) >= (int)QuestState.Complete) continue;
            NextStep(step.StepId);
            return;
        }
    }

    // ---- the current step ------------------------------------------------------------------

    /// <summary>
    /// Makes a step current, passing along the chain over steps already done for good. It runs at
    /// once when it may show in the current scene, else it waits for that scene.
    /// </summary>
    public void NextStep(int stepId)
    {
        var rows = Guide.Instance.GetAllRows();
        var seen = new HashSet<int>();
        while (!allStepDic.ContainsKey(stepId))
        {
            // A chain that loops back on itself would never end; it ends like a chain to 0.
            if (!seen.Add(stepId) || !rows.TryGetValue(stepId, out var row)) return;
            stepId = row.NextStep;
            if (stepId == 0) return;
        }
        var step = allStepDic[stepId];
        curStep = step;
        if (step.CheckSkipThis())
        {
            FinishStep(step);
            return;
        }
        guideData!.SaveStep(step);
        string? scene = step.guideTableData.ShowInScene;
        var scenes = MySceneManager.Instance;
        string current = scenes.Alive() ? scenes!.GetCurSceneName() : "";
        if (string.IsNullOrEmpty(scene) || scene == current)
        {
            curStepNeedWaitScene = false;
            if (curStepExeCoroutine is not null) StopCoroutine(curStepExeCoroutine);
            curStepExeCoroutine = StartCoroutine(ExecuteCurStep());
        }
        else curStepNeedWaitScene = true;
    }

    /// <summary>Polls the current step at every frame end, paused or not, and lets it act once it is ready.</summary>
    private IEnumerator ExecuteCurStep()
    {
        while (true)
        {
            var step = curStep;
            if (step is null) yield break;
            if (step.PreCheckCondition())
            {
                curStepExeCoroutine = null;
                RefreshGuideUI();
                step.DoStep();
                yield break;
            }
            yield return waitEndOfFrame;
        }
    }

    /// <summary>The overlay up with its mask, every part of it hidden: the step shows the one it needs.</summary>
    public void RefreshGuideUI()
    {
        if (GuideUiRoot.Alive()) GuideUiRoot!.SetActive(true);
        if (BlackMask.Alive()) BlackMask!.SetActive(true);
        if (EmptyClickButton.Alive())
        {
            EmptyClickButton!.onClick.RemoveAllListeners();
            EmptyClickButton.gameObject.SetActive(false);
        }
        if (GuideDialogUi.Alive()) GuideDialogUi!.gameObject.SetActive(false);
        HideClickHint();
        if (ShowUiHint.Alive()) ShowUiHint!.gameObject.SetActive(false);
        if (SkipButton.Alive()) SkipButton!.gameObject.SetActive(false);
    }

    // A hint that goes away unclicked gives back what it lifted and armed.
    private void HideClickHint()
    {
        if (!GuideClickHintUi.Alive()) return;
        GuideClickHintUi!.Restore();
        GuideClickHintUi.gameObject.SetActive(false);
    }

    /// <summary>The only way a step ends: overlay down, state saved, the news raised, then the next step or none.</summary>
    public void FinishStep(GuideStep step)
    {
        HideClickHint();
        if (GuideUiRoot.Alive()) GuideUiRoot!.SetActive(false);
        var row = step.guideTableData;
        guideData!.OnStepFinish(step);
        if (guideData.GetState(row.StepId) == QuestState.Finish)
        {
            allStepDic.Remove(row.StepId);
            if (guidesStepDicByAppear.TryGetValue(row.AppearTime, out var list)) list.Remove(step);
        }
        if (ReferenceEquals(stepUnderDialog, step))
        {
            stepUnderDialog = null;
            hintUnderDialog = null;
        }
        Msg.OnGuideStepFinish.Raise(row.StepId);
        if (row.NextStep != 0) NextStep(row.NextStep);
        else if (ReferenceEquals(curStep, step)) curStep = null;
    }

    /// <summary>Finishes the current step: the skip control's handler and the click hint's target action.</summary>
    public void OnSkipClick()
    {
        if (curStep is not null) FinishStep(curStep);
    }

    // ---- what the steps show ---------------------------------------------------------------

    public void ShowDialog(DialogData dialog, Action onGoOnClick)
    {
        if (!GuideDialogUi.Alive()) return;
        GuideDialogUi!.gameObject.SetActive(true);
        GuideDialogUi.Reset();
        GuideDialogUi.ShowDialog(dialog, onGoOnClick);
    }

    public void ShowHint(GuideClickHintRow row)
    {
        if (!GuideClickHintUi.Alive()) return;
        GuideClickHintUi!.gameObject.SetActive(true);
        GuideClickHintUi.ShowHint(row, OnSkipClick);
    }

    public void ShowPrefab(GuideStep step)
    {
        if (!ShowUiHint.Alive()) return;
        ShowUiHint!.gameObject.SetActive(true);
        ShowUiHint.Show(step);
    }

    // ---- dialogs outside any step -----------------------------------------------------------

    /// <summary>
    /// Plays a dialog row over whatever shows; the current step stays current. Its end action runs
    /// exactly once: after the last line, or when the dialog is skipped.
    /// </summary>
    public void DirectShowDialog(int dialogId, Action onEnd)
    {
        // The current step's hint or dialog on screen gives way now and comes back when this
        // dialog ends, while that step is still current (a dialog starts its lines over).
        if (onDialogEnd is null && curStep is not null && GuideUiRoot.Alive() && GuideUiRoot!.activeInHierarchy)
        {
            if (GuideClickHintUi.Alive() && GuideClickHintUi!.gameObject.activeInHierarchy && GuideClickHintUi.guideClickHintRow is not null)
            {
                hintUnderDialog = GuideClickHintUi.guideClickHintRow;
                stepUnderDialog = curStep;
            }
            else if (curStep is GuideStepDialog && GuideDialogUi.Alive() && GuideDialogUi!.gameObject.activeInHierarchy)
                stepUnderDialog = curStep;
        }
        RefreshGuideUI();
        // An earlier dialog cut short by this one still ends for its caller.
        var earlier = onDialogEnd;
        onDialogEnd = null;
        earlier?.Invoke();

        onDialogEnd = onEnd;
        curDialogIndex = 0;
        var row = GuideDialog.Instance[dialogId];
        dialogDatas = row?.DialogInfo?.GetDialogs() ?? [];
        if (dialogDatas.Count == 0)
        {
            EndDirectDialog();
            return;
        }
        ShowDialog(dialogDatas[0], onDirectContinue ??= OnContinueClick);
        if (GuideDialogUi.Alive()) GuideDialogUi!.onSkipClick = EndDirectDialog;
    }

    public void OnContinueClick()
    {
        curDialogIndex++;
        if (curDialogIndex < dialogDatas.Count) ShowDialog(dialogDatas[curDialogIndex], onDirectContinue ??= OnContinueClick);
        else EndDirectDialog();
    }

    private void EndDirectDialog()
    {
        if (GuideUiRoot.Alive()) GuideUiRoot!.SetActive(false);
        var end = onDialogEnd;
        onDialogEnd = null;
        var hint = hintUnderDialog;
        var step = stepUnderDialog;
        hintUnderDialog = null;
        stepUnderDialog = null;
        if (step is not null && ReferenceEquals(curStep, step))
        {
            RefreshGuideUI();
            if (hint is not null) ShowHint(hint);
            else step.DoStep();
        }
        end?.Invoke();
    }

    /// <summary>
    /// Places the click hint's arrow on the line from its rest point to the target,
    /// <paramref name="distance"/> screen pixels short of it, its tip (local down) toward the target.
    /// </summary>
    public void SetArrowPos(RectTransform arrowRect, Transform target, float distance, RectTransform arrowParentRect)
    {
        arrowRect.anchoredPosition = Vector2.Zero;
        var ui = UIMgr.Instance;
        Camera? targetCam = ui.Alive() ? ui!.GetTargetCamera(target) : null;
        Camera? arrowCam = ui.Alive() ? ui!.GetTargetCamera(arrowRect) : null;
        Vector2 a = RectTransformUtility.WorldToScreenPoint(targetCam, CentreOf(target));
        Vector2 b = RectTransformUtility.WorldToScreenPoint(arrowCam, arrowRect.position);
        Vector2 d = a - b;
        arrowRect.localRotation = Quaternion.Identity;
        float length = d.Length();
        if (length < 1e-4f) return;
        float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) + 90f;
        arrowRect.localRotation = Quaternion.Euler(0f, 0f, angle);
        Vector2 point = b + (length - distance) * (d / length);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(arrowParentRect, point, arrowCam, out var local))
            arrowRect.anchoredPosition = local;
    }

    /// <summary>The middle of a rectangle (whatever its pivot), else the object's position.</summary>
    public static Vector3 CentreOf(Transform target)
    {
        if (target is not RectTransform rect) return target.position;
        var r = rect.rect;
        return rect.TransformPoint(new Vector3(r.center.X, r.center.Y, 0f));
    }
}

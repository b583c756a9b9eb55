using static GameTests.missions.BattleFixture;

namespace GameTests.ui.guide;

/// <summary>The tutorial seen from a player's seat: what the overlay shows, and taps through the event system.</summary>
public static class GuideFixture
{
    public static GuideManager Driver => GuideManager.Instance!;

    public static GuideDialogUI Dialog => Driver.GuideDialogUi!;

    public static GuideClickHintUI ClickHint => Driver.GuideClickHintUi!;

    public static bool OverlayUp => GuideManager.Instance.Alive() && Driver.GuideUiRoot!.activeInHierarchy;

    public static bool DialogUp => OverlayUp && Dialog.gameObject.activeInHierarchy;

    /// <summary>The click hint is up and its target armed.</summary>
    public static bool HintArmed => OverlayUp && ClickHint.gameObject.activeInHierarchy && ClickHint.curTargetButton.Alive();

    /// <summary>The screen point of a rectangle's middle, through the UI camera.</summary>
    public static Vector2 ScreenPoint(Transform target)
        => RectTransformUtility.WorldToScreenPoint(UIMgr.Instance!.GetTargetCamera(target), GuideManager.CentreOf(target));

    /// <summary>A tap at a screen point: pointer there, pressed for a frame, released.</summary>
    public static void Tap(GameTestHost host, Vector2 at)
    {
        InputFeed.PointerMove(at);
        host.Frame();
        InputFeed.PointerButton(0, true);
        host.Frame();
        InputFeed.PointerButton(0, false);
        host.Frame();
    }

    public static void Tap(GameTestHost host, Transform target) => Tap(host, ScreenPoint(target));

    /// <summary>What the event system would hit at a screen point, front first.</summary>
    public static List<GameObject> HitsAt(Vector2 at)
    {
        var data = new PointerEventData(EventSystem.current!) { position = at };
        var results = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(data, results);
        return results.ConvertAll(r => r.gameObject!);
    }

    /// <summary>Taps through a dialog on screen (the first tap of a line completes its typing) until it goes.</summary>
    public static void AnswerDialog(GameTestHost host)
    {
        for (int i = 0; i < 40 && DialogUp; i++) Tap(host, new Vector2(540f, 960f));
        Assert.False(DialogUp, "the dialog did not end");
    }

    /// <summary>Waits for the hint to arm, then taps its target where the player sees it.</summary>
    public static void AnswerHint(GameTestHost host)
    {
        Assert.True(RunUntil(host, () => HintArmed, 10f), "the click hint never armed");
        Tap(host, ClickHint.curTargetButton!.transform);
    }

    /// <summary>Answers whatever the tutorial shows until nothing shows for a second.</summary>
    public static void AnswerGuide(GameTestHost host, float seconds = 30f)
    {
        float quiet = 0f;
        for (float t = 0f; t < seconds && quiet < 1f; )
        {
            if (DialogUp) { AnswerDialog(host); quiet = 0f; continue; }
            if (HintArmed) { Tap(host, ClickHint.curTargetButton!.transform); quiet = 0f; continue; }
            host.Frame(1f / 30f);
            t += 1f / 30f;
            quiet = OverlayUp ? 0f : quiet + 1f / 30f;
        }
    }
}

/*
 * Runs tweens and sequences on a headless host and compares positions, scales, colours, callback
 * counts and the number of live tweens with results worked out by hand. A test creates its
 * TestHost first, then its objects and tweens, then steps frames of a fixed length and asserts
 * between the steps. Linear easing is set where a value in mid-run should be a plain fraction of
 * the elapsed time. Time.timeScale is changed inside some tests to separate tweens on scaled time
 * from those on unscaled time.
 */
namespace Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Ten frames make one second. Sums of 0.1f are not exact, so values in mid-run are compared
    /// with a tolerance and several tests run a frame or more past the nominal end.
    /// </summary>
    private const float dt = 0.1f;

    private static Transform Thing(string name = "thing") => new GameObject(name).transform;

    [Fact]
    public void A_move_reaches_its_end_after_its_duration_and_calls_back_once()
    {
        using var t = new TestHost();
        var tr = Thing();
        int completes = 0, kills = 0;
        tr.DOMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completes++).OnKill(() => kills++);

        // Five frames are half of the 1 s duration, so a linear move to 10 stands at 5.
        t.Frames(5, dt);
        Assert.Equal(5f, tr.position.X, 3);
        // Eleven frames in total, one more than the duration needs: the move must have ended, must
        // hold at 10 and must not call back a second time.
        t.Frames(6, dt);
        Assert.Equal(10f, tr.position.X, 3);
        Assert.Equal(1, completes);
        Assert.Equal(1, kills);
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void Scaled_tweens_freeze_at_time_scale_zero_while_unscaled_ones_finish()
    {
        using var t = new TestHost();
        var battle = Thing("battle");
        var panel = Thing("panel");
        battle.DOLocalMoveX(100, 1f).SetEase(Ease.Linear);
        panel.DOScaleY(0f, 0.2f).SetUpdate(true);
        // Both tweens advance for 0.2 s before time stops, which leaves battle at 100 * 0.2 = 20.
        t.Frames(2, dt);
        Time.timeScale = 0f;

        t.Frames(10, dt);

        Assert.Equal(20f, battle.localPosition.X, 3);
        Assert.Equal(0f, panel.localScale.Y, 4);
        Time.timeScale = 1f;
        // The ten frozen frames added nothing to battle, so 0.8 s of its second is still to run: 2
        // + 8 frames of 0.1 s reach 100.
        t.Frames(8, dt);
        Assert.Equal(100f, battle.localPosition.X, 3);
    }

    [Fact]
    public void Delay_and_relative_end_values()
    {
        using var t = new TestHost();
        var go = new GameObject("r", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = new Vector2(0, 50);
        rt.DOAnchorPosY(30, 0.5f).SetRelative().SetDelay(0.5f).SetEase(Ease.Linear);

        // 0.4 s is still inside the 0.5 s delay, so the tween has not touched the position.
        t.Frames(4, dt);
        Assert.Equal(50f, rt.anchoredPosition.Y, 3);
        rt.anchoredPosition = new Vector2(0, 60); // the start value is taken when the delay ends
        t.Frames(7, dt);
        // The relative 30 is added to the 60 found when the delay ended. A start value taken at
        // creation would give 50 + 30 = 80.
        Assert.Equal(90f, rt.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_sequence_runs_appended_joined_and_inserted_steps_on_one_timeline()
    {
        using var t = new TestHost();
        var tr = Thing();
        var log = new List<string>();
        float value = 0f;
        // Timeline in seconds: scale up 0 to 1, value joined at 0 to 0.5, callback at 1, pause to
        // 1.5, scale down 1.5 to 2.5. The inserted move runs from 0.2 to 0.4 and does not shift
        // the point where the next step is appended.
        var seq = Tweens.Sequence()
            .Append(tr.DOScale(2f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("after scale at " + Time.time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))
            .AppendInterval(0.5f)
            .Append(tr.DOScale(1f, 1f).SetEase(Ease.Linear))
            .Insert(0.2f, tr.DOLocalMoveX(5f, 0.2f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, seq.Duration(), 4);

        // At 0.3 s the value is 10 * 0.3 / 0.5 = 6, the scale is 1 + 0.3, and the inserted move is
        // halfway through its 0.2 s, at 2.5.
        t.Frames(3, dt);
        Assert.Equal(6f, value, 3);
        Assert.Equal(1.3f, tr.localScale.X, 3);
        Assert.Equal(2.5f, tr.localPosition.X, 3);
        // At 2.0 s the second scale step is half done. It reads 1.5 because the step starts from
        // the 2 left by the first one, not from the scale of 1 at the time it was created.
        t.Frames(17, dt);
        Assert.Equal(1.5f, tr.localScale.X, 3);
        t.Frames(6, dt);

        Assert.Equal(1f, tr.localScale.X, 3);
        Assert.Equal(10f, value, 3);
        // The callback must have run once, at its own place on the timeline; the invariant culture
        // keeps the decimal point the same on any machine.
        Assert.Equal(["after scale at 1.0", "done"], log);
    }

    [Fact]
    public void A_large_frame_lands_a_chain_of_one_property_at_its_final_value()
    {
        using var t = new TestHost();
        var tr = Thing();
        Tweens.Sequence()
            .Append(tr.DOScale(1.2f, 0.2f))
            .Append(tr.DOScale(1f, 0.2f))
            .Append(tr.DOScale(1.2f, 0.2f))
            .Append(tr.DOScale(0.5f, 0.2f));
        // The steps end at 0.2, 0.4, 0.6 and 0.8 s while frames land at 0.3, 0.6 and 0.9, so one
        // frame can cross more than one step. Since the steps write the same property, they must
        // be applied in timeline order or an earlier end value would overwrite 0.5.
        t.Frame(0.3f);
        t.Frame(0.3f);
        t.Frame(0.3f);
        Assert.Equal(0.5f, tr.localScale.X, 4);
    }

    /// <summary>
    /// Three loops of 1 s from 0 to 10. At 1.8 s a yoyo is 0.8 into its way back, at 10 - 8 = 2; at
    /// 1.5 s an incremental loop has added half of its second 10, at 15. Rows at 3.5 s lie past the
    /// last loop and check the value that stays: 10 for Restart, 30 for Incremental.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.8f, 2f)]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 3.5f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3.5f, 30f)]
    public void Loops_restart_come_back_or_continue(LoopType type, float seconds, float expectedX)
    {
        using var t = new TestHost();
        var tr = Thing();
        tr.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        t.Seconds(seconds, dt);
        Assert.Equal(expectedX, tr.localPosition.X, 3);
    }

    [Fact]
    public void An_endless_yoyo_keeps_bobbing_until_killed_by_target()
    {
        using var t = new TestHost();
        var tr = Thing();
        var other = Thing("other");
        int steps = 0;
        tr.DOLocalMoveY(10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);
        other.DOLocalMoveY(10f, 20f);
        // 10.2 s hold 20 whole loops of 0.5 s and 0.2 s of the next. After an even number of loops
        // the yoyo moves forward again, so Y is 10 * 0.2 / 0.5 = 4.
        t.Seconds(10.2f, dt);
        Assert.Equal(20, steps);
        Assert.Equal(4f, tr.localPosition.Y, 3);

        // DOKill returns how many tweens it ended. It leaves the value where it was, and the 20 s
        // tween on the other target goes on.
        Assert.Equal(1, tr.DOKill());
        t.Frames(5, dt);
        Assert.Equal(4f, tr.localPosition.Y, 3);
        Assert.True(Tweens.IsTweening(other));
        Assert.False(Tweens.IsTweening(tr));
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_complete_calls_back()
    {
        using var t = new TestHost();
        var tr = Thing();
        var log = new List<string>();
        var tw = tr.DOLocalMoveX(10f, 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        t.Frames(2, dt);

        // Kill(true) acts at once, without a frame: the target jumps to its end value, then the
        // complete callback runs before the kill callback.
        tw.Kill(true);

        Assert.Equal(10f, tr.localPosition.X, 4);
        Assert.Equal(["complete", "kill"], log);
        Assert.False(tw.IsActive());
        var second = tr.DOLocalMoveX(0f, 1f).OnComplete(() => log.Add("second"));
        // A plain Kill neither moves the target nor completes the tween, so X stays at 10 instead
        // of going to 0.
        second.Kill();
        t.Frames(20, dt);
        Assert.Equal(10f, tr.localPosition.X, 4);
        Assert.DoesNotContain("second", log);
    }

    [Fact]
    public void Pause_and_play()
    {
        using var t = new TestHost();
        var tr = Thing();
        var tw = tr.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        t.Frames(3, dt);
        tw.Pause();
        t.Frames(5, dt);
        Assert.Equal(3f, tr.localPosition.X, 3);
        Assert.False(tw.IsPlaying());
        // Play is given the target here, not the tween, and resumes what was paused on it. The
        // five paused frames do not count: 3 + 2 frames give 5.
        Tweens.Play(tr);
        t.Frames(2, dt);
        Assert.Equal(5f, tr.localPosition.X, 3);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_quietly_and_an_inactive_one_keeps_tweening()
    {
        using var t = new TestHost();
        var doomed = Thing("doomed");
        var hidden = Thing("hidden");
        int callbacks = 0;
        doomed.DOLocalMoveX(10f, 1f).OnComplete(() => callbacks++).OnUpdate(() => { });
        hidden.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        hidden.gameObject.SetActive(false);
        t.Frames(2, dt);

        Object.Destroy(doomed.gameObject);
        t.Frames(15, dt);

        Assert.Equal(0, callbacks);
        Assert.Empty(t.Errors);
        Assert.Equal(10f, hidden.localPosition.X, 3);
        // The hidden object's tween has finished by now, so a count of zero also shows that the
        // destroyed target's tween was removed.
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void Fades_of_images_texts_and_groups_and_a_delayed_call_on_unscaled_time()
    {
        using var t = new TestHost();
        var canvas = new GameObject("C", typeof(RectTransform)).AddComponent<Canvas>();
        var img = new GameObject("I", typeof(RectTransform)).AddComponent<Image>();
        var txt = new GameObject("T", typeof(RectTransform)).AddComponent<Text>();
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        img.DOFade(0.4f, 1f).SetEase(Ease.InQuart).SetUpdate(true);
        txt.DOColor(new Color(1, 0, 0, 0), 1f).SetEase(Ease.Linear);
        group.DOFade(0f, 0.5f);
        bool called = false;
        Tweens.DelayedCall(0.3f, () => called = true);
        Time.timeScale = 0f;

        // Time scale is 0 for these five frames. The image fade runs on unscaled time and is
        // halfway, where InQuart gives 0.0625 of the 0.6 change. The delayed call also fires, so
        // by default it uses unscaled time, while the group fade stays at its start.
        t.Frames(5, dt);
        Assert.Equal(1f - 0.6f * 0.0625f, img.color.a, 3);
        Assert.True(called);
        Assert.Equal(1f, group.alpha);
        Time.timeScale = 1f;
        t.Frames(12, dt);
        Assert.Equal(0.4f, img.color.a, 4);
        Assert.Equal(new Color(1, 0, 0, 0), txt.color);
        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void Rotations_take_the_short_way_and_beyond_360_when_asked()
    {
        using var t = new TestHost();
        var a = Thing("a");
        var b = Thing("b");
        a.DOLocalRotate(new Vector3(0, 0, 10), 0.2f);
        b.DOLocalRotate(new Vector3(0, 0, 720), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        t.Frames(3, dt);
        Assert.Equal(10f, a.localEulerAngles.Z, 2);
        // Subtracting the object's own Z leaves X and Y, which must stay exactly 0 because the
        // turn is about Z only.
        Assert.Equal(new Vector3(0, 0, 0), b.localEulerAngles - new Vector3(0, 0, b.localEulerAngles.Z));
        t.Frames(7, dt);
        // 720 degrees are two whole turns and end at identity. Measuring the angle between
        // rotations avoids an Euler Z that may read close to 360 instead of 0.
        Assert.Equal(0f, Quaternion.Angle(b.localRotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void An_ended_move_replayed_plays_as_a_new_move_from_where_the_target_is_and_a_running_one_is_not_replayed()
    {
        using var t = new TestHost();
        var kept = Thing("kept");
        var fresh = Thing("fresh");
        var move = kept.DOLocalMove(new Vector3(10, 0, 0), 0.5f);
        // A replay is refused while the move still runs, and the refusal must not disturb it: it
        // still ends at its first target below.
        Assert.False(move.TryReplay(new Vector3(0, 4, 0), 1f));
        t.Frames(6, dt);
        Assert.Equal(new Vector3(10, 0, 0), kept.localPosition);
        // The fresh object is a reference: same start, same end, same duration, but a newly
        // created tween. The replayed move must match it exactly in each frame, which also covers
        // the easing and the start value taken from the current position.
        fresh.localPosition = kept.localPosition;

        Assert.True(move.TryReplay(new Vector3(0, 4, 0), 1f));
        fresh.DOLocalMove(new Vector3(0, 4, 0), 1f);
        for (int i = 0; i < 12; i++)
        {
            t.Frame(dt);
            Assert.Equal(fresh.localPosition, kept.localPosition);
        }
        Assert.Equal(new Vector3(0, 4, 0), kept.localPosition);
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }
}

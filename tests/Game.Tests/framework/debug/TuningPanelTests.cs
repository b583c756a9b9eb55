/*
 * Tests the GmMode tuning panel: its three linked cadence sliders, its text fields, and the speeds
 * it hands to heroes and monsters. The nested Panel builds a GmMode with its widgets bound and
 * then activates it, which fills the widgets from the fields. Moving a slider acts at once on its
 * neighbours and labels, while ButtonOver reads the widgets back into the fields and hides the
 * panel. The last test needs no widgets: it boots the game, attaches a bare GmMode to it and
 * compares units created before and after.
 */
namespace GameTests.framework.debug;

public class TuningPanelTests
{
    private sealed class Panel
    {
        public readonly GmMode Gm;
        public readonly Slider A, B, C;

        public Panel(float a, float b, float c)
        {
            var go = new GameObject("GmMode");
            // Must come before AddComponent: the panel's activation code reads the cadences and
            // widgets assigned below, so it may not run until the final SetActive(true).
            go.SetActive(false);
            Gm = go.AddComponent<GmMode>();
            Gm.m_Cadence_A = a;
            Gm.m_Cadence_B = b;
            Gm.m_Cadence_C = c;
            A = Gm.m_Candence_A_Input = NewSlider(go, "A");
            B = Gm.m_Candence_B_Input = NewSlider(go, "B");
            C = Gm.m_Candence_C_Input = NewSlider(go, "C");
            Gm.m_Candence_A_text = NewText(go, "LabelA");
            Gm.m_Candence_B_text = NewText(go, "LabelB");
            Gm.m_Candence_C_text = NewText(go, "LabelC");
            Gm.m_IsGmMode_Input = new GameObject("Switch", typeof(RectTransform)).AddComponent<Toggle>();
            Gm.m_IsGmMode_Input.transform.SetParent(go.transform, false);
            Gm.m_MaxMonsterCount_input = NewText(go, "Max");
            Gm.m_Intensity_A_Input = NewText(go, "IntensityA");
            Gm.m_InSpeed_Input = NewText(go, "InSpeed");
            Gm.m_PlayerMoverSpeed_Input = NewText(go, "HeroSpeed");
            go.SetActive(true);
        }

        private static Slider NewSlider(GameObject parent, string name)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.transform.SetParent(parent.transform, false);
            return go.AddComponent<Slider>();
        }

        private static Text NewText(GameObject parent, string name)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.transform.SetParent(parent.transform, false);
            return go.AddComponent<Text>();
        }
    }

    /// <summary>
    /// The slider that moved keeps its value and the others give way. Starting from 0.8, 0.5, 0.2,
    /// B at 0.9 passes A and pulls it to 0.9, while C stays at 0.2. C at 0.95 passes both, so all
    /// three end at 0.95.
    /// </summary>
    [Theory]
    [InlineData("B", 0.9f, 0.9f, 0.9f, 0.2f)]   // B raised past A drags A up
    [InlineData("A", 0.3f, 0.3f, 0.3f, 0.2f)]   // A lowered past B drags B down
    [InlineData("A", 0.1f, 0.1f, 0.1f, 0.1f)]   // ... and C with it
    [InlineData("B", 0.1f, 0.8f, 0.1f, 0.1f)]   // B lowered past C drags C down
    [InlineData("C", 0.6f, 0.8f, 0.6f, 0.6f)]   // C raised past B drags B up
    [InlineData("C", 0.95f, 0.95f, 0.95f, 0.95f)]
    [InlineData("B", 0.6f, 0.8f, 0.6f, 0.2f)]   // within the order nothing else moves
    public void The_sliders_keep_A_at_least_B_at_least_C(string moved, float v, float a, float b, float c)
    {
        using var host = new GameTestHost(_ => { });
        var p = new Panel(0.8f, 0.5f, 0.2f);
        (moved switch { "A" => p.A, "B" => p.B, _ => p.C }).value = v;
        Assert.Equal((a, b, c), (p.A.value, p.B.value, p.C.value));
        // The label of A must follow even when A was dragged along by another slider.
        Assert.Equal(GmMode.CadenceText(a), p.Gm.m_Candence_A_text!.text);
    }

    [Fact]
    public void Showing_the_panel_fills_its_widgets_and_labels_cadences_with_two_decimals()
    {
        using var host = new GameTestHost(_ => { });
        var p = new Panel(0.5f, 0.25f, 0f);
        // The value is shown as it is with a percent sign, not multiplied by 100: 0.5 becomes
        // 0.50%.
        Assert.Equal("0.50%", p.Gm.m_Candence_A_text!.text);
        Assert.Equal("0.25%", p.Gm.m_Candence_B_text!.text);
        Assert.Equal((0.5f, 0.25f, 0f), (p.A.value, p.B.value, p.C.value));
        // Panel sets none of these three fields, so 3.5, 5 and 0 are the starting values of GmMode
        // itself.
        Assert.Equal("3.5", p.Gm.m_InSpeed_Input!.text);
        Assert.Equal("5", p.Gm.m_PlayerMoverSpeed_Input!.text);
        Assert.Equal("0", p.Gm.m_MaxMonsterCount_input!.text);
    }

    [Fact]
    public void Confirming_reads_every_widget_unreadable_numbers_as_0_and_hides_the_panel()
    {
        using var host = new GameTestHost(_ => { });
        var p = new Panel(0.8f, 0.5f, 0.2f);
        p.Gm.m_IsGmMode_Input!.isOn = true;
        p.Gm.m_MaxMonsterCount_input!.text = "40";
        // Neither this word nor the empty speed below can be read as a number; both must arrive as
        // 0 without stopping the other fields from being read.
        p.Gm.m_Intensity_A_Input!.text = "lots";
        p.Gm.m_InSpeed_Input!.text = "2.25";
        p.Gm.m_PlayerMoverSpeed_Input!.text = "";
        // 0.6 lies between C at 0.2 and A at 0.8, so no other slider moves.
        p.B.value = 0.6f;
        p.Gm.ButtonOver();
        Assert.True(p.Gm.m_IsGmMode);
        Assert.Equal(40, p.Gm.m_MaxMonsterCount);
        Assert.Equal(0, p.Gm.m_intensity_A);
        Assert.Equal(2.25f, p.Gm.m_InSpeed);
        Assert.Equal(0f, p.Gm.m_RoleMoverSpeed);
        Assert.Equal(0.6f, p.Gm.m_Cadence_B);
        Assert.False(p.Gm.gameObject.activeSelf);
    }

    [Fact]
    public void A_hidden_panel_no_longer_hears_its_sliders()
    {
        using var host = new GameTestHost(_ => { });
        var p = new Panel(0.8f, 0.5f, 0.2f);
        p.Gm.gameObject.SetActive(false);
        p.B.value = 0.9f;
        // With the panel active, B at 0.9 would have dragged A up to 0.9.
        Assert.Equal(0.8f, p.A.value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tuned_speeds_reach_new_heroes_and_monsters_only_with_the_switch_on(bool on)
    {
        using var host = new GameTestHost();
        var game = MonoSingleton<Game>.getSingleton()!;
        var monsters = MonsterManager.getSingleton()!;
        // Spawned before GmMode is attached, so it carries the normal speed that the later monster
        // is compared with.
        var untuned = monsters.SpawnMonster("Zombie_001", new Vector3(5f, 0f, 5f), Quaternion.Identity)!;
        var gm = new GameObject("GmMode").AddComponent<GmMode>();
        gm.m_IsGmMode = on;
        gm.m_RoleMoverSpeed = 7.5f;
        gm.m_InSpeed = 1.25f;
        // Has to happen before the hero and the second monster are created, because the tuned
        // speeds are applied to new units and do not reach existing ones.
        game.m_GmMode = gm;
        var squad = PlayerManager.getSingleton()!;
        squad.Init(new CharacterData { Id = 10001, Uid = -1, Level = 1, RankLv = 1 }, Vector3.Zero);
        var hero = squad.getCurrentPlayer()!;
        var monster = monsters.SpawnMonster("Zombie_001", new Vector3(-5f, 0f, 5f), Quaternion.Identity)!;
        Assert.Equal(on ? 7.5f : hero.m_OriSpeed, hero.m_Speed);
        Assert.Equal(on ? 1.25f : untuned.m_Speed, monster.m_Speed);
        // These two checks keep the test meaningful: if a normal speed equalled the tuned one,
        // switch on and switch off would look the same. They also show that the hero's stored
        // original speed is not overwritten.
        Assert.NotEqual(7.5f, hero.m_OriSpeed);
        Assert.NotEqual(1.25f, untuned.m_Speed);
    }
}

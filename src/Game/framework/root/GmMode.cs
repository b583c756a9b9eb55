using System.Globalization;

/// <summary>
/// The tuning panel for spawn pacing and speeds. Live code reads its values only while its switch
/// <see cref="m_IsGmMode"/> is on: hero set-up takes <see cref="m_RoleMoverSpeed"/>, monster
/// set-up <see cref="m_InSpeed"/>, the older mission frame the cap and cadence values. Shown, the
/// panel fills its widgets from the values and listens to its three sliders, which it keeps in
/// the order A ≥ B ≥ C; its confirm button reads every widget back and hides it. The engine has
/// no text-entry widget, so the number fields are texts the panel shows and reads back.
/// </summary>
public class GmMode : MonoBehaviour
{
    public bool m_IsGmMode;
    public int m_MaxMonsterCount;
    public float m_Cadence_A;
    public float m_Cadence_B;
    public float m_Cadence_C;
    public int m_intensity_A;
    public int m_intensity_B;
    public int m_intensity_C;
    public int m_RefSpeed_A;
    public int m_RefSpeed_B;
    public int m_RefSpeed_C;

    /// <summary>Monster walking speed while tuning.</summary>
    public float m_InSpeed = 3.5f;

    public float m_MaxSpeed;
    public float m_AcceleSpeed;

    /// <summary>Hero move speed while tuning.</summary>
    public float m_RoleMoverSpeed = 5f;

    public Toggle? m_IsGmMode_Input;
    public Text? m_MaxMonsterCount_input;
    public Slider? m_Candence_A_Input;
    public Slider? m_Candence_B_Input;
    public Slider? m_Candence_C_Input;
    public Text? m_Candence_A_text;
    public Text? m_Candence_B_text;
    public Text? m_Candence_C_text;
    public Text? m_Intensity_A_Input;
    public Text? m_Intensity_B_Input;
    public Text? m_Intensity_C_Input;
    public Text? m_RefSpeed_A_Input;
    public Text? m_RefSpeed_B_Input;
    public Text? m_RefSpeed_C_Input;
    public Text? m_InSpeed_Input;
    public Text? m_MaxSpeed_Input;
    public Text? m_AcceleSpeed_Input;
    public Text? m_PlayerMoverSpeed_Input;
    public Button? m_Confirm;

    private Action<float>? slideA, slideB, slideC;
    private Action? confirm;

    /// <summary>Each time the panel is shown: the widgets show the values, the sliders and the confirm button are heard.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_IsGmMode_Input.Alive()) m_IsGmMode_Input.isOn = m_IsGmMode;
        Show(m_MaxMonsterCount_input, m_MaxMonsterCount);
        Show(m_Intensity_A_Input, m_intensity_A);
        Show(m_Intensity_B_Input, m_intensity_B);
        Show(m_Intensity_C_Input, m_intensity_C);
        Show(m_RefSpeed_A_Input, m_RefSpeed_A);
        Show(m_RefSpeed_B_Input, m_RefSpeed_B);
        Show(m_RefSpeed_C_Input, m_RefSpeed_C);
        Show(m_InSpeed_Input, m_InSpeed);
        Show(m_MaxSpeed_Input, m_MaxSpeed);
        Show(m_AcceleSpeed_Input, m_AcceleSpeed);
        Show(m_PlayerMoverSpeed_Input, m_RoleMoverSpeed);
        // Placed before the listeners are added, so filling the panel moves no other slider.
        if (m_Candence_A_Input.Alive()) m_Candence_A_Input.value = m_Cadence_A;
        if (m_Candence_B_Input.Alive()) m_Candence_B_Input.value = m_Cadence_B;
        if (m_Candence_C_Input.Alive()) m_Candence_C_Input.value = m_Cadence_C;
        Label(m_Candence_A_text, m_Cadence_A);
        Label(m_Candence_B_text, m_Cadence_B);
        Label(m_Candence_C_text, m_Cadence_C);
        slideA ??= SlideA;
        slideB ??= SlideB;
        slideC ??= SlideC;
        confirm ??= ButtonOver;
        if (m_Candence_A_Input.Alive()) m_Candence_A_Input.onValueChanged.AddListener(slideA);
        if (m_Candence_B_Input.Alive()) m_Candence_B_Input.onValueChanged.AddListener(slideB);
        if (m_Candence_C_Input.Alive()) m_Candence_C_Input.onValueChanged.AddListener(slideC);
        if (m_Confirm.Alive()) m_Confirm.onClick.AddListener(confirm);
    }

    /// <summary>Each time the panel is hidden: its listeners go.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (slideA != null && m_Candence_A_Input.Alive()) m_Candence_A_Input.onValueChanged.RemoveListener(slideA);
        if (slideB != null && m_Candence_B_Input.Alive()) m_Candence_B_Input.onValueChanged.RemoveListener(slideB);
        if (slideC != null && m_Candence_C_Input.Alive()) m_Candence_C_Input.onValueChanged.RemoveListener(slideC);
        if (confirm != null && m_Confirm.Alive()) m_Confirm.onClick.RemoveListener(confirm);
    }

    /// <summary>A lowered A drags B (and so C) down with it.</summary>
    public void SlideA(float v)
    {
        if (v <= SliderValue(m_Candence_B_Input)) SetSlider(m_Candence_B_Input, v);
        if (SliderValue(m_Candence_C_Input) >= SliderValue(m_Candence_B_Input)) SetSlider(m_Candence_C_Input, SliderValue(m_Candence_B_Input));
        Label(m_Candence_A_text, v);
    }

    /// <summary>A raised B drags A up; a lowered B drags C down.</summary>
    public void SlideB(float v)
    {
        if (v >= SliderValue(m_Candence_A_Input)) SetSlider(m_Candence_A_Input, v);
        if (SliderValue(m_Candence_C_Input) >= SliderValue(m_Candence_B_Input)) SetSlider(m_Candence_C_Input, SliderValue(m_Candence_B_Input));
        Label(m_Candence_B_text, v);
    }

    /// <summary>A raised C drags B and A up.</summary>
    public void SlideC(float v)
    {
        if (v >= SliderValue(m_Candence_B_Input)) SetSlider(m_Candence_B_Input, v);
        if (v >= SliderValue(m_Candence_A_Input)) SetSlider(m_Candence_A_Input, v);
        Label(m_Candence_C_text, v);
    }

    /// <summary>The confirm button: every widget read back (unreadable numbers give 0), then the panel hides.</summary>
    public void ButtonOver()
    {
        if (m_IsGmMode_Input.Alive()) m_IsGmMode = m_IsGmMode_Input.isOn;
        m_MaxMonsterCount = Misc.toInt(Read(m_MaxMonsterCount_input));
        m_intensity_A = Misc.toInt(Read(m_Intensity_A_Input));
        m_intensity_B = Misc.toInt(Read(m_Intensity_B_Input));
        m_intensity_C = Misc.toInt(Read(m_Intensity_C_Input));
        m_RefSpeed_A = Misc.toInt(Read(m_RefSpeed_A_Input));
        m_RefSpeed_B = Misc.toInt(Read(m_RefSpeed_B_Input));
        m_RefSpeed_C = Misc.toInt(Read(m_RefSpeed_C_Input));
        m_InSpeed = Misc.toFloat(Read(m_InSpeed_Input));
        m_MaxSpeed = Misc.toFloat(Read(m_MaxSpeed_Input));
        m_AcceleSpeed = Misc.toFloat(Read(m_AcceleSpeed_Input));
        m_RoleMoverSpeed = Misc.toFloat(Read(m_PlayerMoverSpeed_Input));
        m_Cadence_A = SliderValue(m_Candence_A_Input);
        m_Cadence_B = SliderValue(m_Candence_B_Input);
        m_Cadence_C = SliderValue(m_Candence_C_Input);
        gameObject.SetActive(false);
    }

    /// <summary>A cadence label: the value with two decimals and "%".</summary>
    public static string CadenceText(float v) => v.ToString("F2", CultureInfo.InvariantCulture) + "%";

    private static void Show(Text? field, int v)
    {
        if (field.Alive()) field.text = v.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(Text? field, float v)
    {
        if (field.Alive()) field.text = v.ToString(CultureInfo.InvariantCulture);
    }

    private static void Label(Text? label, float v)
    {
        if (label.Alive()) label.text = CadenceText(v);
    }

    private static string? Read(Text? field) => field.Alive() ? field.text : null;

    private static float SliderValue(Slider? slider) => slider.Alive() ? slider.value : 0f;

    // Setting a slider raises its own listener in turn, as a drag would.
    private static void SetSlider(Slider? slider, float v)
    {
        if (slider.Alive()) slider.value = v;
    }
}

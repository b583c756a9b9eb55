/// <summary>
/// Samples the gravity vector of the device gyroscope every frame and tells, for the landscape
/// axis (gravity x against z) and the portrait axis (gravity y against z), whether the device is
/// being turned, which way and how hard. A turn needs a change of 0.025 to start and goes on while
/// the change stays at or above <see cref="mPrecision"/>. The desktop's gyroscope reads a steady
/// gravity, so there nothing turns.
/// </summary>
public class GyroManager : MonoBehaviour
{
    public const float start_change = 0.025f;
    public const float strength_scale = 60f;

    public Gyroscope? mGyro;
    /// <summary>
    /// X holds the gravity component the axis is judged by (x for landscape, y for portrait) and Y
    /// holds gravity z, so the Y of these vectors is not the device's y.
    /// </summary>
    public Vector2 mCurrentLandscapeGyroValue;
    public Vector2 mCurrentPortraitGyroValue;
    public Vector2 mLastLandscapeGyroValue;
    public Vector2 mLastPortraitGyroValue;
    public EGyroType LandscapeEGyroType;
    public EGyroType PortraitEGyroType;
    /// <summary>
    /// This is the lower of two thresholds and only matters while it stays below start_change: it
    /// lets a turn that has begun slow down without flickering back to still.
    /// </summary>
    public float mPrecision = 0.015f;
    public int LandscapeGyroDifference;
    public int PortraitGyroDifference;
    public bool mIsEnable;

    /// <summary>
    /// Exactly one event of each axis's three goes out on every enabled frame, the still one
    /// included. GyroBase depends on that steady flow, because it takes its frame time and its
    /// one-second wait from the still events.
    /// </summary>
    public event Action? LandscapeTransToDefault;
    public event Action<int>? LandscapeTransToAdd;
    public event Action<int>? LandscapeTransToReduce;
    public event Action? PortraitTransToDefault;
    public event Action<int>? PortraitTransToAdd;
    public event Action<int>? PortraitTransToReduce;

    protected override void Start()
    {
        base.Start();
        mGyro = Input.gyro;
        SetGyroEnable(true);
    }

    /// <summary>
    /// The flag starts false, so the call in Start passes the guard and a repeated call with the
    /// same value does nothing. While disabled, Update returns before sampling and sends no events
    /// at all, so listeners keep their last value and do not spring back.
    /// </summary>
    public void SetGyroEnable(bool isEnable)
    {
        if (mIsEnable == isEnable) return;
        mIsEnable = isEnable;
        ResetLandscape();
        ResetPortrait();
        if (mGyro != null) mGyro.enabled = isEnable;
    }

    public void ResetLandscape()
    {
        LandscapeEGyroType = EGyroType.NoRotate;
        SetLandScapeValue();
        // The reference becomes the present sample, so the next frame measures only what changed
        // since the reset, not the whole tilt of the device.
        mLastLandscapeGyroValue = mCurrentLandscapeGyroValue;
        LandscapeGyroDifference = 0;
    }

    public void ResetPortrait()
    {
        PortraitEGyroType = EGyroType.NoRotate;
        SetPortraitValue();
        mLastPortraitGyroValue = Vector2.Zero;
        PortraitGyroDifference = 0;
    }

    public void SetLandScapeValue()
    {
        Vector3 g = Gravity();
        mCurrentLandscapeGyroValue = new Vector2(g.X, g.Z);
    }

    public void SetPortraitValue()
    {
        Vector3 g = Gravity();
        mCurrentPortraitGyroValue = new Vector2(g.Y, g.Z);
    }

    /// <summary>Still: a change under 0.025 while the axis was still, or under the precision during a turn.</summary>
    public bool IsEquals(float a, float b, bool isLandscape)
    {
        // The type read here is still the previous frame's, so this must run before the sampler
        // overwrites it. A change of 0.02 therefore counts as still when the axis was at rest, but
        // keeps a turn going when it was already turning.
        float d = MathF.Abs(a - b);
        var type = isLandscape ? LandscapeEGyroType : PortraitEGyroType;
        return (d < start_change && type == EGyroType.NoRotate) || d < mPrecision;
    }

    protected override void Update()
    {
        base.Update();
        if (!mIsEnable) return;
        // Both axes are sampled before any event goes out, so a handler that looks at the manager
        // sees this frame's values for both.
        SampleLandscape();
        SamplePortrait();
        switch (LandscapeEGyroType)
        {
            case EGyroType.ToRight: LandscapeTransToAdd?.Invoke(LandscapeGyroDifference); break;
            case EGyroType.ToLeft: LandscapeTransToReduce?.Invoke(LandscapeGyroDifference); break;
            default: LandscapeTransToDefault?.Invoke(); break;
        }
        switch (PortraitEGyroType)
        {
            case EGyroType.ToUp: PortraitTransToAdd?.Invoke(PortraitGyroDifference); break;
            case EGyroType.ToDown: PortraitTransToReduce?.Invoke(PortraitGyroDifference); break;
            default: PortraitTransToDefault?.Invoke(); break;
        }
    }

    private void SampleLandscape()
    {
        SetLandScapeValue();
        Vector2 now = mCurrentLandscapeGyroValue, last = mLastLandscapeGyroValue;
        if (IsEquals(now.X, last.X, true))
        {
            LandscapeEGyroType = EGyroType.NoRotate;
            LandscapeGyroDifference = 0;
        }
        else
        {
            LandscapeGyroDifference = Strength(now.X, last.X);
            // The sign of gravity z decides how a change in x is read, and the two cases mirror
            // each other. With z at -0.9, x going from 0.10 to 0.16 is ToRight with strength 3;
            // with z at 0.9 the same change is ToLeft. When z is zero or has just changed sign,
            // the branches below use whether z rose and which side x is on.
            if (now.Y < 0f && last.Y < 0f) LandscapeEGyroType = now.X < last.X ? EGyroType.ToLeft : EGyroType.ToRight;
            else if (now.Y > 0f && last.Y > 0f) LandscapeEGyroType = now.X < last.X ? EGyroType.ToRight : EGyroType.ToLeft;
            else if (now.Y >= last.Y) LandscapeEGyroType = now.X < 0f ? EGyroType.ToLeft : EGyroType.ToRight;
            else LandscapeEGyroType = now.X > 0f ? EGyroType.ToLeft : EGyroType.ToRight;
        }
        // The reference moves on every frame, even a still one, so changes never add up: a drift
        // of 0.01 per frame stays still however long it lasts.
        mLastLandscapeGyroValue = now;
    }

    private void SamplePortrait()
    {
        SetPortraitValue();
        Vector2 now = mCurrentPortraitGyroValue, last = mLastPortraitGyroValue;
        if (IsEquals(now.X, last.X, false))
        {
            PortraitEGyroType = EGyroType.NoRotate;
            PortraitGyroDifference = 0;
        }
        else
        {
            PortraitGyroDifference = Strength(now.X, last.X);
            // This follows the landscape scheme with y in place of x, except when z is zero or
            // changes sign: then only z counts, and a falling z means ToUp.
            if (now.Y < 0f && last.Y < 0f) PortraitEGyroType = now.X < last.X ? EGyroType.ToDown : EGyroType.ToUp;
            else if (now.Y > 0f && last.Y > 0f) PortraitEGyroType = now.X < last.X ? EGyroType.ToUp : EGyroType.ToDown;
            else PortraitEGyroType = now.Y < last.Y ? EGyroType.ToUp : EGyroType.ToDown;
        }
        mLastPortraitGyroValue = now;
    }

    /// <summary>
    /// The cast drops the fraction, so a change of 0.03 gives 1, while a continuing turn with a
    /// change of 0.016 gives 0. Such a turn still raises its event, but GyroBase moves by nothing.
    /// </summary>
    private static int Strength(float now, float last) => (int)(MathF.Abs(now - last) * strength_scale);

    /// <summary>
    /// The fallback serves calls made before Start has stored the gyroscope.
    /// </summary>
    private Vector3 Gravity() => mGyro != null ? mGyro.gravity : Input.gyro.gravity;
}

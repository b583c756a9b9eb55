/// <summary>
/// Turns one axis of the gyro manager into a value: it moves away from its rest value while the
/// device turns (by <see cref="Speed"/> per second per unit of strength), stays within
/// <see cref="MaxValue"/> of rest, and once the device has been still for a second springs back,
/// starting at 0.8 of the speed and slowing to 0.2 of it. A turn moves by the frame time of the
/// latest still frame, so a turn on the very first frame moves nothing.
/// </summary>
public class GyroBase
{
    public const float still_wait = 1f;

    public float MaxValue;
    public float DefaultValue;
    public float mCurrentValue;
    public float Speed;
    public float DuringTime;
    public float mCurrentDuringTime;
    public event Action<float>? ValueChanged;
    public GyroManager? mManager;
    public float mBackSpeed;
    public float mMinSpeed;
    public float mDeltaTime;
    public bool mIsLandScape;
    public bool mIsResetBackProperty;

    private Action? still;
    private Action<int>? add;
    private Action<int>? reduce;

    /// <summary>Listens to the manager's axis; <see cref="mManager"/> must be set first.</summary>
    public void Init(float maxValue, float defaultValue, float speed, float duringTime, bool isLandscape, Action<float>? handler)
    {
        MaxValue = maxValue;
        DefaultValue = defaultValue;
        mCurrentValue = defaultValue;
        Speed = speed;
        DuringTime = duringTime;
        mMinSpeed = 0.2f * speed;
        mIsLandScape = isLandscape;
        still ??= Still;
        add ??= Add;
        reduce ??= Reduce;
        if (mManager.Alive())
        {
            if (isLandscape)
            {
                mManager.LandscapeTransToDefault += still;
                mManager.LandscapeTransToAdd += add;
                mManager.LandscapeTransToReduce += reduce;
            }
            else
            {
                mManager.PortraitTransToDefault += still;
                mManager.PortraitTransToAdd += add;
                mManager.PortraitTransToReduce += reduce;
            }
        }
        else Debug.LogError("A gyro value has no gyro manager to listen to.");
        ValueChanged = handler;
    }

    /// <summary>Stops listening to the manager.</summary>
    public void Clear()
    {
        if (!mManager.Alive() || still is null || add is null || reduce is null) return;
        if (mIsLandScape)
        {
            mManager.LandscapeTransToDefault -= still;
            mManager.LandscapeTransToAdd -= add;
            mManager.LandscapeTransToReduce -= reduce;
        }
        else
        {
            mManager.PortraitTransToDefault -= still;
            mManager.PortraitTransToAdd -= add;
            mManager.PortraitTransToReduce -= reduce;
        }
    }

    public void ResetBackProperty()
    {
        if (mIsResetBackProperty) return;
        mIsResetBackProperty = true;
        mCurrentDuringTime = 0f;
        mBackSpeed = 0.8f * Speed;
    }

    private void Add(int strength)
    {
        ResetBackProperty();
        float top = DefaultValue + MaxValue;
        if (mCurrentValue < top) mCurrentValue = MathF.Min(mCurrentValue + Speed * mDeltaTime * strength, top);
        ValueChanged?.Invoke(mCurrentValue);
    }

    private void Reduce(int strength)
    {
        ResetBackProperty();
        float bottom = DefaultValue - MaxValue;
        if (mCurrentValue > bottom) mCurrentValue = MathF.Max(mCurrentValue - Speed * mDeltaTime * strength, bottom);
        ValueChanged?.Invoke(mCurrentValue);
    }

    private void Still()
    {
        mIsResetBackProperty = false;
        mDeltaTime = Time.deltaTime;
        mCurrentDuringTime += Time.deltaTime;
        if (mCurrentDuringTime <= still_wait) return;
        SpringBack();
        ValueChanged?.Invoke(mCurrentValue);
    }

    private void SpringBack()
    {
        if (mCurrentValue == DefaultValue) return;
        if (mBackSpeed > mMinSpeed) mBackSpeed = MathF.Max(mBackSpeed - Speed * mDeltaTime, mMinSpeed);
        float step = mBackSpeed * mDeltaTime;
        mCurrentValue = mCurrentValue > DefaultValue ? MathF.Max(mCurrentValue - step, DefaultValue) : MathF.Min(mCurrentValue + step, DefaultValue);
    }
}

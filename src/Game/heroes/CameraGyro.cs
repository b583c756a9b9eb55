/// <summary>
/// Pitches the object it sits on by the device's portrait tilt, within ±5 degrees, easing back to
/// level a second after the device comes to rest. It writes the object's whole local rotation, so
/// it sits on a pivot whose rest rotation is zero. It stops listening when it is destroyed.
/// </summary>
public class CameraGyro : MonoBehaviour
{
    public GyroManager? mManager;
    public Transform? mTransform;
    public Vector3 mCameraAngle;
    public GyroBase? mGyroBase;

    protected override void Start()
    {
        base.Start();
        mTransform = transform;
        mCameraAngle = Vector3.Zero;
        mGyroBase = new GyroBase { mManager = mManager };
        mGyroBase.Init(5f, 0f, 5f, 1f, false, Change);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (mGyroBase != null) mGyroBase.Clear();
    }

    public void Change(float value)
    {
        mCameraAngle.X = value;
        if (mTransform.Alive()) mTransform.localEulerAngles = new Vector3(value, mCameraAngle.Y, mCameraAngle.Z);
    }
}

/*
 * Builds tweens from a getter, a setter, an end value and the ValueOps that does the arithmetic.
 * The public methods choose these and hand them to the private Make, which passes them to
 * Tweens.Make with the object as target. Rotations given as Euler angles go through Rotate first,
 * which picks quaternion or angle tweens by mode. Single-axis methods read the whole vector,
 * replace one component and write it back, so tweens of different axes can share an object. The
 * control methods at the end hand the same target to Tweens to find those tweens again.
 */
namespace Engine;

/// <summary>
/// Tweens of engine objects, targeted at the component (so <c>transform.DOKill()</c> or
/// <c>Tweens.Kill(image)</c> finds them): positions, anchored positions, scales, rotations,
/// colours and fades.
/// </summary>
public static class ShortcutExtensions
{
    /// <summary>
    /// T ties the getter, setter, end value and ops together, so a Vector2 property needs
    /// Vector2Ops. The lambdas capture the object, not its value, so they read and write its state
    /// at the time they are called.
    /// </summary>
    private static TweenerCore<T> Make<T>(object target, TweenGetter<T> g, TweenSetter<T> s, T end, float duration, ValueOps<T> ops, bool snapping = false)
    {
        var t = Tweens.Make(g, s, end, duration, ops, target);
        // Set on the finished tween, because Tweens.Make doesn't take it. For floats,
        // FloatOps.Snap rounds to whole numbers, 2.4 to 2.
        t.snapping = snapping;
        return t;
    }

    // ---- transform ------------------------------------------------------------------------------

    public static TweenerCore<Vector3> DOMove(this Transform target, Vector3 endValue, float duration, bool snapping = false)
        => Make(target, () => target.position, v => target.position = v, endValue, duration, Vector3Ops.Instance, snapping);

    /// <summary>
    /// The copy in p is needed because a field of a struct returned by a property can't be
    /// assigned. Y and Z are read at the moment of the write, so changes made to them since the
    /// last step survive.
    /// </summary>
    public static TweenerCore<float> DOMoveX(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, () => target.position.X, x => { var p = target.position; p.X = x; target.position = p; }, endValue, duration, FloatOps.Instance, snapping);

    /// <summary>
    /// Can run beside DOMoveX with its own duration or ease, as neither setter changes the other's
    /// component.
    /// </summary>
    public static TweenerCore<float> DOMoveY(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, () => target.position.Y, y => { var p = target.position; p.Y = y; target.position = p; }, endValue, duration, FloatOps.Instance, snapping);

    /// <summary>
    /// Two tweens of the same Z don't add up: both write it, and the later write wins.
    /// </summary>
    public static TweenerCore<float> DOMoveZ(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, () => target.position.Z, z => { var p = target.position; p.Z = z; target.position = p; }, endValue, duration, FloatOps.Instance, snapping);

    /// <summary>
    /// Writes all three components, so it overrides a single-axis tween of localPosition that wrote
    /// just before it.
    /// </summary>
    public static TweenerCore<Vector3> DOLocalMove(this Transform target, Vector3 endValue, float duration, bool snapping = false)
        => Make(target, () => target.localPosition, v => target.localPosition = v, endValue, duration, Vector3Ops.Instance, snapping);

    /// <summary>
    /// The getter and setter must use the same property; reading position but writing localPosition
    /// would mix two coordinate spaces.
    /// </summary>
    public static TweenerCore<float> DOLocalMoveX(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, () => target.localPosition.X, x => { var p = target.localPosition; p.X = x; target.localPosition = p; }, endValue, duration, FloatOps.Instance, snapping);

    /// <summary>
    /// With localPosition (1, 2, 3) and y = 5, the setter writes (1, 5, 3).
    /// </summary>
    public static TweenerCore<float> DOLocalMoveY(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, () => target.localPosition.Y, y => { var p = target.localPosition; p.Y = y; target.localPosition = p; }, endValue, duration, FloatOps.Instance, snapping);

    /// <summary>
    /// Competes with DOLocalMove on the same object, since both write Z.
    /// </summary>
    public static TweenerCore<float> DOLocalMoveZ(this Transform target, float endValue, float duration, bool snapping = false)
        => Make(target, () => target.localPosition.Z, z => { var p = target.localPosition; p.Z = z; target.localPosition = p; }, endValue, duration, FloatOps.Instance, snapping);

    /// <summary>
    /// Leaves snapping at Make's default of false, so scales keep their fractions. The uniform
    /// overload ends up here too.
    /// </summary>
    public static TweenerCore<Vector3> DOScale(this Transform target, Vector3 endValue, float duration)
        => Make(target, () => target.localScale, v => target.localScale = v, endValue, duration, Vector3Ops.Instance);

    /// <summary>Scales uniformly to the value on every axis.</summary>
    public static TweenerCore<Vector3> DOScale(this Transform target, float endValue, float duration)
        => target.DOScale(new Vector3(endValue, endValue, endValue), duration);

    /// <summary>
    /// Changes the proportions, as Y and Z keep their current scale; the overload of DOScale with a
    /// float sets all three.
    /// </summary>
    public static TweenerCore<float> DOScaleX(this Transform target, float endValue, float duration)
        => Make(target, () => target.localScale.X, x => { var s = target.localScale; s.X = x; target.localScale = s; }, endValue, duration, FloatOps.Instance);

    /// <summary>
    /// From a localScale of (1, 1, 1), y = 2 writes (1, 2, 1).
    /// </summary>
    public static TweenerCore<float> DOScaleY(this Transform target, float endValue, float duration)
        => Make(target, () => target.localScale.Y, y => { var s = target.localScale; s.Y = y; target.localScale = s; }, endValue, duration, FloatOps.Instance);

    /// <summary>
    /// Rereads localScale before each write, so X and Y may be tweened at the same time.
    /// </summary>
    public static TweenerCore<float> DOScaleZ(this Transform target, float endValue, float duration)
        => Make(target, () => target.localScale.Z, z => { var s = target.localScale; s.Z = z; target.localScale = s; }, endValue, duration, FloatOps.Instance);

    /// <summary>Rotates to world Euler angles (the shortest way unless the mode says otherwise).</summary>
    public static Tweener DORotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(target, endValue, duration, mode, false);

    /// <summary>Rotates to local Euler angles (the shortest way unless the mode says otherwise).</summary>
    public static Tweener DOLocalRotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(target, endValue, duration, mode, true);

    /// <summary>
    /// Slerps to the given rotation. A quaternion can't hold whole turns, so spinning past 360
    /// degrees needs DORotate with FastBeyond360.
    /// </summary>
    public static TweenerCore<Quaternion> DORotateQuaternion(this Transform target, Quaternion endValue, float duration)
        => Make(target, () => target.rotation, q => target.rotation = q, endValue, duration, QuaternionOps.Instance);

    /// <summary>
    /// Drives the same property as DOLocalRotate in Fast mode, without the conversion from Euler
    /// angles.
    /// </summary>
    public static TweenerCore<Quaternion> DOLocalRotateQuaternion(this Transform target, Quaternion endValue, float duration)
        => Make(target, () => target.localRotation, q => target.localRotation = q, endValue, duration, QuaternionOps.Instance);

    /// <summary>
    /// Returns the base type Tweener because the branches make different tweens: of Quaternion in
    /// Fast mode, of Vector3 in the others. The local flag alone decides which properties are read
    /// and written.
    /// </summary>
    private static Tweener Rotate(Transform target, Vector3 endValue, float duration, RotateMode mode, bool local)
    {
        // The end turns into a quaternion here, so 370 degrees about one axis ends up as 10. The
        // other modes tween the angles as numbers and can pass a full turn.
        if (mode == RotateMode.Fast)
            return local
                ? Make(target, () => target.localRotation, q => target.localRotation = q, Quaternion.Euler(endValue), duration, QuaternionOps.Instance)
                : Make(target, () => target.rotation, q => target.rotation = q, Quaternion.Euler(endValue), duration, QuaternionOps.Instance);
        // Through the angles themselves; the axis-add modes turn by the angles from where the target is.
        var t = local
            ? Make(target, () => target.localEulerAngles, v => target.localEulerAngles = v, endValue, duration, Vector3Ops.Instance)
            : Make(target, () => target.eulerAngles, v => target.eulerAngles = v, endValue, duration, Vector3Ops.Instance);
        // Makes endValue an offset: from angles (0, 90, 0), an endValue of (0, 45, 0) aims at (0,
        // 135, 0).
        if (mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd) t.isRelative = true;
        return t;
    }

    // ---- rect transform ---------------------------------------------------------------------------

    public static TweenerCore<Vector2> DOAnchorPos(this RectTransform target, Vector2 endValue, float duration, bool snapping = false)
        => Make(target, () => target.anchoredPosition, v => target.anchoredPosition = v, endValue, duration, Vector2Ops.Instance, snapping);

    /// <summary>
    /// Keeps the Y found at the time of the write, so DOAnchorPosY can run alongside.
    /// </summary>
    public static TweenerCore<float> DOAnchorPosX(this RectTransform target, float endValue, float duration, bool snapping = false)
        => Make(target, () => target.anchoredPosition.X, x => { var p = target.anchoredPosition; p.X = x; target.anchoredPosition = p; }, endValue, duration, FloatOps.Instance, snapping);

    /// <summary>
    /// With anchoredPosition (10, 20) and y = 50, the setter writes (10, 50).
    /// </summary>
    public static TweenerCore<float> DOAnchorPosY(this RectTransform target, float endValue, float duration, bool snapping = false)
        => Make(target, () => target.anchoredPosition.Y, y => { var p = target.anchoredPosition; p.Y = y; target.anchoredPosition = p; }, endValue, duration, FloatOps.Instance, snapping);

    /// <summary>
    /// Covers the third component as well, which DOAnchorPos leaves out.
    /// </summary>
    public static TweenerCore<Vector3> DOAnchorPos3D(this RectTransform target, Vector3 endValue, float duration, bool snapping = false)
        => Make(target, () => target.anchoredPosition3D, v => target.anchoredPosition3D = v, endValue, duration, Vector3Ops.Instance, snapping);

    public static TweenerCore<Vector2> DOSizeDelta(this RectTransform target, Vector2 endValue, float duration, bool snapping = false)
        => Make(target, () => target.sizeDelta, v => target.sizeDelta = v, endValue, duration, Vector2Ops.Instance, snapping);

    // ---- graphics and groups ----------------------------------------------------------------------

    public static TweenerCore<float> DOFade(this Graphic target, float endValue, float duration)
        => Make(target, () => target.color.a, a => { var c = target.color; c.a = a; target.color = c; }, endValue, duration, FloatOps.Instance);

    /// <summary>
    /// Writes the whole colour, alpha included, so a DOFade on the same Graphic competes with it.
    /// </summary>
    public static TweenerCore<Color> DOColor(this Graphic target, Color endValue, float duration)
        => Make(target, () => target.color, c => target.color = c, endValue, duration, ColorOps.Instance);

    /// <summary>
    /// Clamps the end before the tween is made, so 1.5 ends at 1. The values on the way are passed
    /// on without a clamp here.
    /// </summary>
    public static TweenerCore<float> DOFillAmount(this Image target, float endValue, float duration)
        => Make(target, () => target.fillAmount, v => target.fillAmount = v, Mathf.Clamp01(endValue), duration, FloatOps.Instance);

    /// <summary>
    /// Alpha is a property of its own here, so nothing has to be copied and written back as in the
    /// Graphic overload.
    /// </summary>
    public static TweenerCore<float> DOFade(this CanvasGroup target, float endValue, float duration)
        => Make(target, () => target.alpha, a => target.alpha = a, endValue, duration, FloatOps.Instance);

    /// <summary>
    /// Assigns the value property at each step, so code which that property runs on a change runs
    /// during the tween too.
    /// </summary>
    public static TweenerCore<float> DOValue(this Slider target, float endValue, float duration, bool snapping = false)
        => Make(target, () => target.value, v => target.value = v, endValue, duration, FloatOps.Instance, snapping);

    /// <summary>
    /// Captures the property name and looks it up at each read and write. The target is the
    /// Material, so it takes the Material overload of DOKill to stop this tween.
    /// </summary>
    public static TweenerCore<float> DOFloat(this Material target, float endValue, string property, float duration)
        => Make(target, () => target.GetFloat(property), v => target.SetFloat(property, v), endValue, duration, FloatOps.Instance);

    /// <summary>
    /// Moves both axes together; endValue is used as given, with no clamp like the one in
    /// DOFillAmount.
    /// </summary>
    public static TweenerCore<Vector2> DONormalizedPos(this ScrollRect target, Vector2 endValue, float duration, bool snapping = false)
        => Make(target, () => target.normalizedPosition, v => target.normalizedPosition = v, endValue, duration, Vector2Ops.Instance, snapping);

    // ---- control by target ------------------------------------------------------------------------

    public static int DOKill(this Component target, bool complete = false) => Tweens.Kill(target, complete);
    /// <summary>
    /// Matches this component only: tweens started on an Image have another target than those
    /// started on its Transform.
    /// </summary>
    public static int DOComplete(this Component target) => Tweens.Complete(target);
    public static int DOPause(this Component target) => Tweens.Pause(target);
    public static int DOPlay(this Component target) => Tweens.Play(target);
    /// <summary>
    /// Passes includeDelay on unchanged to Tweens.Restart; leaving it out means true.
    /// </summary>
    public static int DORestart(this Component target, bool includeDelay = true) => Tweens.Restart(target, includeDelay);
    /// <summary>
    /// Reaches tweens whose target is a Material, such as those DOFloat makes.
    /// </summary>
    public static int DOKill(this Material target, bool complete = false) => Tweens.Kill(target, complete);
}

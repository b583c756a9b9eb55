using System.Globalization;
using System.Text;

/// <summary>
/// Shared helpers of the screens: grey-out of images, short numbers, the level-based unlock of
/// hub features, the open and close animation of pop-ups, a typewriter, two attention
/// animations, the height of a grid and an in-place quicksort.
/// </summary>
public static partial class UIUtility
{
    public const string grey_material_path = "UIPrefab/GreyImage";
    /// <summary>Images whose material has this shader switch grey through its "_IsGrey" value.</summary>
    public const string masked_image_shader = "DefualtImageWithMask";

    public const int directShowMaxNum = 999999;
    public const int tenThousand = 10000;
    public const int aHundredMillion = 100000000;
    /// <summary>Start scale of an opening pop-up: flat in y.</summary>
    public static readonly Vector3 hideScale = new(1f, 0f, 1f);
    /// <summary>Seconds of the pop-up open and close animation.</summary>
    public const float scaleAnimTime = 0.2f;
    /// <summary>Real seconds between two letters of the typewriter.</summary>
    public const float typewriter_step = 0.02f;

    private static Material? greyMaterial;
    // Chapter-level requirements found met; a met requirement stays met for the run.
    private static readonly Dictionary<string, bool> levelHasPassedDic = [];

    static UIUtility() => GameStatics.OnReset(static () =>
    {
        greyMaterial = null;
        levelHasPassedDic.Clear();
    });

    /// <summary>
    /// Greys an image or gives it its colours back. An image on the masked image material
    /// switches that material itself, so every image sharing it changes too; any other image
    /// gets the grey material, or the default one back.
    /// </summary>
    public static void SetGrey(Image image, bool isGrey)
    {
        if (!image) return;
        if (!greyMaterial) greyMaterial = Resources.Load<Material>(grey_material_path);
        var own = image.material;
        if (own && own.shader && own.shader.name.Contains(masked_image_shader, StringComparison.Ordinal))
        {
            own.SetFloat("_IsGrey", isGrey ? 1f : 0f);
            return;
        }
        if (isGrey && !greyMaterial) Debug.LogError($"The grey material \"{grey_material_path}\" is missing.");
        image.material = isGrey ? greyMaterial! : null!;
    }

    /// <summary>Up to 999999 in full; then whole ten-thousands with "万", from 100000000 whole hundred-millions with "亿".</summary>
    public static string GetBigNumber(int number)
    {
        if (number <= directShowMaxNum) return number.ToString(CultureInfo.InvariantCulture);
        if (number < aHundredMillion) return (number / tenThousand).ToString(CultureInfo.InvariantCulture) + "万";
        return (number / aHundredMillion).ToString(CultureInfo.InvariantCulture) + "亿";
    }

    /// <summary>Whether the game runs on a phone; the desktop build never does.</summary>
    public static bool IsMobilePhone() => Application.platform == RuntimePlatform.Android;

    /// <summary>The nearest canvas at or above <paramref name="trans"/>, or null.</summary>
    public static Canvas? GetTargetFirstCanvas(Transform trans)
    {
        for (var t = trans; t; t = t.parent!)
        {
            var canvas = t.GetComponent<Canvas>();
            if (canvas) return canvas;
            if (!t.parent) break;
        }
        return null;
    }

    /// <summary>The pop-up open: the content grows from flat to full height over 0.2 unscaled seconds.</summary>
    public static void ShowSubPanel(Transform scaleTarget, Action? onAnimEnd)
    {
        if (!scaleTarget) return;
        scaleTarget.localScale = hideScale;
        var tween = scaleTarget.DOScaleY(1f, scaleAnimTime).SetUpdate(true);
        if (onAnimEnd is not null) tween.OnComplete(() => onAnimEnd());
    }

    /// <summary>The pop-up close: the content folds flat over 0.2 unscaled seconds, then <paramref name="onAnimEnd"/> runs.</summary>
    public static void HideSubPanel(Transform scaleTarget, Action? onAnimEnd)
    {
        if (!scaleTarget) return;
        var tween = scaleTarget.DOScaleY(0f, scaleAnimTime).SetUpdate(true);
        if (onAnimEnd is not null) tween.OnComplete(() => onAnimEnd());
    }

    /// <summary>
    /// The typewriter: shows <paramref name="info"/> one character more every 0.02 real seconds,
    /// then calls <paramref name="onEnd"/>. The caller runs it on one of its components.
    /// </summary>
    public static IEnumerator TextAnim(Text text, string info, Action? onEnd)
    {
        if (string.IsNullOrEmpty(info))
        {
            if (text) text.text = "";
            onEnd?.Invoke();
            yield break;
        }
        // One wait and one builder per typewriter: nothing more is made per character. The
        // wait is not shared between typewriters, as a wait keeps its own end time.
        var wait = new WaitForSecondsRealtime(typewriter_step);
        var shown = new StringBuilder(info.Length);
        if (text) text.text = "";
        for (int i = 0; i < info.Length; i++)
        {
            shown.Append(info[i]);
            if (text) text.text = shown.ToString();
            yield return wait;
        }
        onEnd?.Invoke();
    }

    /// <summary>
    /// A colour from hexadecimal AARRGGBB text (no "#" or "0x"). The channels hold the byte
    /// values themselves, 0 to 255, and six digits give alpha 0. Text that is not hexadecimal is
    /// logged and gives a clear colour.
    /// </summary>
    public static Color ConvertHexToColor(string hexColor)
    {
        if (!uint.TryParse(hexColor, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            Debug.LogError($"\"{hexColor}\" is not a hexadecimal colour.");
            return Color.clear;
        }
        return new Color((v >> 16) & 0xFF, (v >> 8) & 0xFF, v & 0xFF, (v >> 24) & 0xFF);
    }

    /// <summary>
    /// Whether a chapter-level requirement ("2-4") is met: the chapter's highest passed level
    /// reaches the level. Met requirements are kept for the run; text that is not two integers
    /// around "-" is never met.
    /// </summary>
    public static bool CheckUnlockFunction(string requireLevel)
    {
        if (requireLevel is null) return false;
        if (levelHasPassedDic.ContainsKey(requireLevel)) return true;
        var parts = requireLevel.Split('-');
        if (parts.Length < 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int chapter)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            Debug.LogError($"The unlock level \"{requireLevel}\" is not chapter-level.");
            return false;
        }
        if (PassLevelData.Instance.GetMaxPassLevel(chapter) < level) return false;
        levelHasPassedDic[requireLevel] = true;
        return true;
    }

    public static void PlayerCloseBtnAudio()
    {
        var audio = AudioManager.Instance;
        if (audio) audio!.Play(AudioName.name23);
    }

    /// <summary>A reward item pops in: from nothing to full size over 0.2 unscaled seconds.</summary>
    public static void BoxAnim(RectTransform rect)
    {
        if (!rect) return;
        rect.localScale = Vector3.Zero;
        rect.DOScale(Vector3.One, 0.2f).SetUpdate(true);
    }

    /// <summary>
    /// A button asks for attention: it slides to x 0, tilts 10 degrees and back, then pulses
    /// twice to 1.2; each step starts when the previous ends, on unscaled time.
    /// </summary>
    public static void ButtonAnim(Button button)
    {
        if (!button) return;
        var t = button.transform;
        Tweens.Sequence(t)
            .Append(t.DOLocalMoveX(0f, 0.3f))
            .Append(t.DOLocalRotate(new Vector3(0f, 0f, 10f), 0.2f))
            .Append(t.DOLocalRotate(Vector3.Zero, 0.2f))
            .Append(t.DOScale(1.2f, 0.2f))
            .Append(t.DOScale(1f, 0.2f))
            .Append(t.DOScale(1.2f, 0.2f))
            .Append(t.DOScale(1f, 0.2f))
            .SetUpdate(true);
    }

    /// <summary>
    /// Content height of a grid of <paramref name="childNum"/> cells: whole rows of the
    /// constraint count (read as columns), their spacing and the vertical padding.
    /// </summary>
    public static float CalGridLayoutHeight(GridLayoutGroup grid, int childNum)
    {
        int columns = Math.Max(1, grid.constraintCount);
        int rows = childNum / columns + (childNum % columns > 0 ? 1 : 0);
        return grid.cellSize.Y * rows + grid.spacing.Y * Math.Max(rows - 1, 0) + grid.padding.vertical;
    }

    /// <summary>
    /// Sorts list[low..high] in place. <paramref name="compareFunc"/>(a, b) answers whether a may
    /// stand after b, so "key of a at least key of b" sorts ascending.
    /// </summary>
    public static void QuickSort<T>(List<T> list, int low, int high, Func<T, T, bool> compareFunc)
    {
        while (low < high)
        {
            T pivot = list[low];
            int i = low, j = high;
            while (i < j)
            {
                while (i < j && compareFunc(list[j], pivot)) j--;
                if (i < j) list[i] = list[j];
                while (i < j && compareFunc(pivot, list[i])) i++;
                if (i < j) list[j] = list[i];
            }
            list[i] = pivot;
            // The shorter side recurses, the longer one loops: depth stays logarithmic.
            if (i - low < high - i)
            {
                QuickSort(list, low, i - 1, compareFunc);
                low = i + 1;
            }
            else
            {
                QuickSort(list, i + 1, high, compareFunc);
                high = i - 1;
            }
        }
    }
}

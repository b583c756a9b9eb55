using System.Collections;

/// <summary>
/// What the two box reveals share: the chest of the UI rig shown in the panel's view, the next
/// box of the same kind offered in the chest's place once the contents are out, the texts that
/// grow in one after the other, and the close that puts the chest away.
/// </summary>
public abstract class BoxRevealPanel : MonoBehaviour
{
    public TreasureBoxItem? NextBox;
    public Button? CloseButton;
    public TreasureBoxAnimation? TreasureBoxAnimation;
    public GameObject? CharaEffect;
    public GameObject? BoxEffect;
    public GameObject? ShowItemBoxEffect;
    /// <summary>Where the rig's chest shows in this panel.</summary>
    public RawImage? BoxView;
    public float animTime = 0.3f;
    public float animTime2 = 0.2f;
    public TreasureBoxPanel? treasureBoxPanel;
    public TreasureBoxItem? nextBoxData;
    public bool hasInit;

    protected readonly WaitForSeconds wait = new(0.3f);
    protected readonly WaitForSeconds wait2 = new(0.2f);
    private Action? onBoxOpen;

    /// <summary>The chest has opened: the contents come out.</summary>
    public abstract void OnBoxOpen();

    /// <summary>Binds the chest's open and the close button, puts the rig's chest in the view and the panel on top.</summary>
    protected void ShowOver(GameObjectWithEffectInUI? rig, TreasureBoxPanel boxPanel)
    {
        onBoxOpen ??= OnBoxOpen;
        if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.OnOpen = onBoxOpen;
        if (!hasInit)
        {
            hasInit = true;
            if (CloseButton.Alive()) CloseButton!.onClick.AddListener(OnClose);
        }
        if (rig.Alive()) rig!.SetModel(GameObjectWithEffectInUI.box_model);
        if (BoxView.Alive() && rig.Alive()) BoxView!.texture = rig!.ViewTexture;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        treasureBoxPanel = boxPanel;
    }

    /// <summary>Before the chest opens: no next box, no close button, the chest whole and its effects off.</summary>
    protected void ResetChest()
    {
        if (NextBox.Alive())
        {
            NextBox!.transform.localScale = Vector3.Zero;
            NextBox.gameObject.SetActive(false);
        }
        if (CloseButton.Alive()) CloseButton!.gameObject.SetActive(false);
        if (TreasureBoxAnimation.Alive())
        {
            TreasureBoxAnimation!.transform.localScale = Vector3.one;
            TreasureBoxAnimation.Show();
        }
        if (CharaEffect.Alive()) CharaEffect!.SetActive(false);
        if (BoxEffect.Alive()) BoxEffect!.SetActive(false);
    }

    /// <summary>With another box of the kind waiting: the chest shrinks away and that box takes its place.</summary>
    protected IEnumerator OfferNextBox()
    {
        if (!nextBoxData.Alive() || nextBoxData!.boxTableData is null || nextBoxData.saveData is null) yield break;
        if (BoxEffect.Alive()) BoxEffect!.SetActive(false);
        if (ShowItemBoxEffect.Alive()) ShowItemBoxEffect!.SetActive(false);
        if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.transform.DOScale(0f, animTime);
        yield return wait;
        if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.Hide();
        if (NextBox.Alive())
        {
            NextBox!.gameObject.SetActive(true);
            NextBox.transform.DOScale(1f, animTime);
            NextBox.Show(nextBoxData.boxTableData, nextBoxData.saveData, nextBoxData.Index, treasureBoxPanel.Alive() ? treasureBoxPanel!.OnOpenItem : null);
        }
        yield return wait;
    }

    protected static void Hide(Text? text)
    {
        if (!text.Alive()) return;
        text!.transform.localScale = Vector3.Zero;
        text.gameObject.SetActive(false);
    }

    protected void Grow(Text? text)
    {
        if (!text.Alive()) return;
        text!.gameObject.SetActive(true);
        text.transform.DOScale(1f, animTime2);
    }

    public virtual void OnClose()
    {
        UIUtility.PlayerCloseBtnAudio();
        if (CharaEffect.Alive()) CharaEffect!.SetActive(false);
        if (BoxEffect.Alive()) BoxEffect!.SetActive(false);
        if (ShowItemBoxEffect.Alive()) ShowItemBoxEffect!.SetActive(false);
        if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.Hide();
        var rig = GameObjectWithEffectInUI.Instance;
        if (rig.Alive()) rig!.EnableUiModelCamera(false);
        gameObject.SetActive(false);
    }
}

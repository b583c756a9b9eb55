using Proto;

/// <summary>The hero detail pop-up; until its screen exists it shows its frame and closes on a tap.</summary>
public class CharaDetailPanel : MonoBehaviour
{
    public CharacterData? data;
    public Button? CloseButton;

    protected override void Awake()
    {
        base.Awake();
        if (CloseButton.Alive()) CloseButton!.onClick.AddListener(() => gameObject.SetActive(false));
    }

    public void Show(TeamPanel teamPanel, CharacterData characterData, CharacterRow tableData)
    {
        data = characterData;
        gameObject.SetActive(true);
    }
}

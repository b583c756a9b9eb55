/// <summary>
/// The shop tab: two hero draws (one hero, or ten) over the coin packs (bought with diamonds) and
/// the diamond packs. The packs are built once, when the tab is made; the draws refresh their price
/// after every draw.
/// </summary>
public class ShopPanel : PanelBase
{
    public const int diamond_pack = 1;
    public const int coin_pack = 2;

    public CharaGetView? CharaGetView;
    public CharaGetView? SingleCharaGetView;
    public Transform? CoinParent;
    public Transform? DiamondParent;
    public GameObject? ShopItemPrefab;
    public List<ShopRow> coinList = [];
    public List<ShopRow> diamondList = [];
    public List<ShopItem> shopItems = [];

    public override void Init()
    {
        coinList.Clear();
        diamondList.Clear();
        foreach (var row in Shop.Instance.GetAllRows().Values)
        {
            if (row.Type == diamond_pack) diamondList.Add(row);
            else if (row.Type == coin_pack) coinList.Add(row);
        }
        foreach (var row in coinList) MakePack(CoinParent, row);
        foreach (var row in diamondList) MakePack(DiamondParent, row);
        if (SingleCharaGetView.Alive()) SingleCharaGetView!.transform.SetAsLastSibling();
        if (CharaGetView.Alive()) CharaGetView!.Show();
        if (SingleCharaGetView.Alive()) SingleCharaGetView!.Show();
    }

    private void MakePack(Transform? parent, ShopRow row)
    {
        if (!ShopItemPrefab.Alive() || !parent.Alive())
        {
            Debug.LogError("The shop has no pack template or no place for its packs.");
            return;
        }
        var go = Instantiate(ShopItemPrefab!, parent!);
        go.SetActive(true);
        var item = go.GetComponent<ShopItem>();
        if (!item.Alive())
        {
            Debug.LogError("商店格子模板没有ShopItem");
            return;
        }
        item!.Show(row);
        shopItems.Add(item);
    }

    public override void Show() => gameObject.SetActive(true);

    public override void Close() => gameObject.SetActive(false);
}

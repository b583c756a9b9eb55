/// <summary>
/// A loot pick-up (coin, chest or skill token). Each time it is shown it pops out of the body;
/// a coin then flies to the steered hero by itself, a chest or token once the hero comes within
/// 3. When it arrives it is collected: a token is destroyed, a coin or chest goes back to its
/// pool. The tallies were credited when it dropped, so collecting adds nothing.
/// </summary>
public class Loot : MonoBehaviour
{
    public const int coin_type = 0;
    public const int token_type = 4;

    public bool IsRotate = true;
    public bool IsPickUp;
    public bool CanFly;

    /// <summary>Pop direction: 0 straight up, 1 to the right, 2 to the left.</summary>
    public int dir;

    /// <summary>0 coin, 4 skill token, anything else a chest; set on the template.</summary>
    public int type;

    /// <summary>The glow of a token or chest, taken once and kept.</summary>
    public GameObject? effect;

    public Vector3 playerCurPos;
    public float time;
    public float countTime;
    public bool isRot;

    private const float reach = 3f;

    private bool IsCoin => type == coin_type;

    private static Player? CurrentHero()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad.getCurrentPlayer() : null;
    }

    /// <summary>Flight time by pop direction: the ones thrown furthest take longest.</summary>
    private float FlightTime => dir == 2 ? 1.0f : dir == 1 ? 0.8f : 0.6f;

    private float StartDelay => dir == 2 ? 0.2f : dir == 1 ? 0.1f : 0f;

    /// <summary>Each time it is shown: ready to pop, turned at random, its glow on.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        CanFly = false;
        IsPickUp = false;
        IsRotate = true;
        // A reused pick-up starts its flight afresh: its delay and its turn to the hero.
        countTime = 0f;
        time = 0f;
        isRot = false;
        var hero = CurrentHero();
        if (hero == null) return;
        playerCurPos = hero.transform.position;
        transform.localRotation = Quaternion.Euler(0f, Random.Range(10, 80), 0f);
        StartCoroutine(Pop());
        if (IsCoin) return;
        if (!effect)
        {
            var effects = EffectManager.getSingleton();
            if (effects.Alive())
                effect = effects.GetNoChildScale(type == token_type ? "PM_0059" : "PM_0033", transform, Vector3.One, new Vector3(-90f, 0f, 0f), Vector3.Zero, false);
        }
        if (effect.Alive()) effect.SetActive(true);
    }

    private IEnumerator Pop()
    {
        yield return new WaitForSeconds(0.1f);
        if (!gameObject.activeInHierarchy || CurrentHero() == null || IsPickUp) yield break;
        if (dir == 1) transform.DOMove(transform.position + 0.5f * Vector3.UnitX + 4f * Vector3.UnitY, 0.2f);
        else if (dir == 2) transform.DOMove(transform.position - 0.5f * Vector3.UnitX + 4f * Vector3.UnitY, 0.2f);
        else transform.DOLocalMoveY(4f, 0.2f);
        yield return new WaitForSeconds(0.2f);
        transform.DOLocalMoveY(1f, 0.2f);
        yield return new WaitForSeconds(0.3f);
        if (IsCoin) StartCoroutine(Fly());
    }

    /// <summary>Every frame while time runs: spin, follow the hero while flying, or wait for the hero to come near.</summary>
    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f) return;
        if (IsRotate) transform.Rotate(Vector3.UnitY, IsCoin ? 8f : 3f, Space.World);
        var hero = CurrentHero();
        if (hero != null) playerCurPos = hero.transform.position + 0.5f * Vector3.UnitY;
        if (CanFly)
        {
            if (effect.Alive()) effect.SetActive(false);
            countTime += Time.deltaTime;
            if (countTime >= StartDelay)
            {
                if (!isRot)
                {
                    isRot = true;
                    transform.LookAt(playerCurPos);
                }
                time += Time.deltaTime;
                // A fresh move each frame so the pick-up follows the moving hero; the last one steers.
                transform.DOKill();
                transform.DOMove(playerCurPos, Math.Max(0f, FlightTime - time));
            }
        }
        else if (!IsCoin && !IsPickUp && hero != null && Vector3.Distance(transform.position, hero.transform.position) <= reach)
            StartCoroutine(Fly());
    }

    private IEnumerator Fly()
    {
        time = 0f;
        CanFly = true;
        yield return new WaitForSeconds(FlightTime);
        IsPickUp = true;
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play(AudioName.name39);
        transform.DOKill();
        if (type == token_type)
        {
            Destroy(gameObject);
            yield break;
        }
        var loot = LootManager.getSingleton();
        if (loot.Alive()) loot.GiveBack(gameObject);
        else gameObject.SetActive(false);
    }
}

/// <summary>
/// A trap on a trap anchor. It waits with a bobbing marker until the captain steps within 2
/// units, then arms: the warning circle shows and fills, the arming sound plays and the trap
/// becomes the lure chasing monsters turn to; after <see cref="explosionTime"/> seconds it is
/// replaced by its explosion (a blast, or a fog for "Stuck02"). A trap never disarms.
/// </summary>
public class StuckBase : MonoBehaviour
{
    public const float arm_distance = 2f;
    public const float fog_raise = 1.3f;
    public const string stuck00 = "Stuck00";
    public const string stuck01 = "Stuck01";
    public const string stuck02 = "Stuck02";

    public float explosionTime;
    public string strId = "";
    public int attack;
    public List<StuckDamageType> damageTypes = [];
    public bool triggered;
    public bool boomed;
    public GameObject? normalEffect;
    public GameObject? warningEffect;
    public GameObject? explosionEffect;
    public GameObject? tipEffect;
    public List<Transform> hurtPool = [];
    public SphereCollider? sphereCollider;
    public GameObject? stuckTip;
    public bool startAnim;
    public Coroutine? IETimeToExplosion;

    /// <summary>The explosion this trap left, once it has gone off.</summary>
    public GameObject? Explosion { get; private set; }

    /// <summary>Every frame: the marker starts bobbing once; the trap arms when the captain is close.</summary>
    protected override void Update()
    {
        base.Update();
        if (tipEffect.Alive() && !startAnim)
        {
            startAnim = true;
            StartCoroutine(IETipEffectAnim());
        }
        if (!triggered && CaptainIsNear()) StartToExplosion();
    }

    /// <summary>True when the first standing squad hero is less than 2 units away.</summary>
    public bool CaptainIsNear()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive() || squad.m_AIPlayers.Count == 0) return false;
        var drops = DropBuffManager.getSingleton();
        var captain = drops.Alive() ? drops.GetCaptain() : null;
        if (captain == null) return false;
        return Vector3.Distance(captain.transform.position, transform.position) < arm_distance;
    }

    public void StartToExplosion()
    {
        if (stuckTip.Alive()) Destroy(stuckTip);
        if (warningEffect.Alive()) warningEffect.SetActive(true);
        if (tipEffect.Alive()) tipEffect.SetActive(false);
        StartCoroutine(IEFillCircle());
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play(AudioName.name21, transform.position);
        triggered = true;
        IETimeToExplosion = StartCoroutine(TimeToExplosion());
        var skills = SkillManager.getSingleton();
        if (skills.Alive()) skills.m_OtherTargetTran = transform;
    }

    private IEnumerator IETipEffectAnim()
    {
        while (tipEffect.Alive())
        {
            tipEffect.transform.DOLocalMoveY(3.5f, 0.7f);
            yield return new WaitForSeconds(0.7f);
            if (!tipEffect.Alive()) yield break;
            tipEffect.transform.DOLocalMoveY(3.2f, 0.7f);
            yield return new WaitForSeconds(0.7f);
        }
    }

    /// <summary>The fill disc (the second child beside the warning circle) grows to full in about 80 % of the countdown.</summary>
    private IEnumerator IEFillCircle()
    {
        var disc = FillDisc();
        float time = MathF.Abs(explosionTime);
        for (int i = 0; i < time * 10f; i++)
        {
            if (disc.Alive())
            {
                var scale = disc.localScale;
                if (scale.X < 1f)
                {
                    float step = 1f / (time * 8f);
                    scale += new Vector3(step, step, step);
                    if (scale.X > 1f) scale = Vector3.One;
                    disc.localScale = scale;
                }
            }
            yield return new WaitForSeconds(0.1f);
        }
    }

    private Transform? FillDisc()
    {
        if (!warningEffect.Alive()) return null;
        var group = warningEffect.transform.parent;
        return group.Alive() && group.childCount > 1 ? group.GetChild(1) : null;
    }

    private IEnumerator TimeToExplosion()
    {
        explosionTime = MathF.Abs(explosionTime);
        yield return new WaitForSeconds(explosionTime);
        if (explosionEffect != null)
        {
            var blast = Instantiate(explosionEffect, transform.position, explosionEffect.transform.rotation);
            blast.SetActive(true);
            Explosion = blast;
            var audio = AudioManager.Instance;
            if (audio.Alive()) audio.Play(AudioName.name20, transform.position);
            var damager = blast.GetComponent<ExplosionDamager>();
            if (damager.Alive())
            {
                damager.stuckStrId = strId;
                if (gameObject.name == stuck00 + "(Clone)") damager.stuckStrId = stuck00;
                else if (gameObject.name == stuck01 + "(Clone)") damager.stuckStrId = stuck01;
                else if (gameObject.name == stuck02 + "(Clone)")
                {
                    damager.isFog = true;
                    damager.stuckStrId = stuck02;
                    blast.transform.position += new Vector3(0f, fog_raise, 0f);
                }
                damager.attack = Math.Abs(attack);
                damager.damageTypes = damageTypes;
                damager.stuckPos = transform.position;
            }
        }
        Destroy(gameObject);
    }

    /// <summary>When the trap goes (its explosion or the scene's end), its ground tip goes with it.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (stuckTip.Alive()) Destroy(stuckTip);
    }

    /// <summary>The share of maximum HP the trap takes from a monster of the type (the first entry for it); 0 without one.</summary>
    public static float DamageShare(List<StuckDamageType>? damageTypes, MType type)
    {
        if (damageTypes == null) return 0f;
        foreach (var d in damageTypes)
            if (d != null && d.mType == type) return MathF.Abs(d.damagePercent);
        return 0f;
    }
}

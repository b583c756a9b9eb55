/*
 * Loads the shipped settings and assets through Resources and checks that the references between
 * them resolve, so a missing one fails here instead of in battle. The first test runs ten frames
 * of the host's default start-up and reads its logs; the others give the host an empty setup and
 * load the lists directly.
 */
namespace GameTests.combat;

/// <summary>Every template, material and font the battle's data names is shipped.</summary>
public class CombatContentTests
{
    [Fact]
    public void The_start_up_logs_no_missing_template_or_asset()
    {
        using var host = new GameTestHost();
        host.Frames(10);
        Assert.DoesNotContain(host.Logs, l => l.Contains("not found", StringComparison.OrdinalIgnoreCase) || l.Contains("no template", StringComparison.OrdinalIgnoreCase));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_effect_of_the_effect_list_and_of_the_heroes_has_a_template()
    {
        using var host = new GameTestHost(_ => { });
        var list = Resources.Load<EffectPrefabable>("DataSetting/EffectInfoManager")!;
        // The set serves twice: Add returns false for a repeated id, and the hero checks below
        // look their effects up in it.
        var ids = new HashSet<string>();
        foreach (var entry in list.m_EffectData)
        {
            Assert.True(entry.m_EffectPorject, entry.m_EffectType);
            Assert.True(ids.Add(entry.m_EffectType), "twice: " + entry.m_EffectType);
        }
        var heroes = Resources.Load<PlayerInfoManager>("DataSetting/PlayerManager")!;
        var muzzles = new HashSet<string>();
        foreach (var hero in heroes.m_PlayerInfoable)
        {
            Assert.Contains(hero.m_HitEffect, ids);
            Assert.Contains(hero.m_HitTargetBeHit, ids);
            // Each hero is told apart by its own muzzle flash.
            Assert.True(muzzles.Add(hero.m_HitEffect), hero.m_ID);
        }
        // These ids must stay in the list whether or not a hero refers to them.
        foreach (var kept in new[] { "PM_0005", "PM_0006", "PM_0022", "PM_0042", "ZM_0016" }) Assert.Contains(kept, ids);
    }

    [Fact]
    public void Every_projectile_kind_but_the_jump_chain_has_a_template_with_a_projectile()
    {
        using var host = new GameTestHost(_ => { });
        // Walking the enum makes a newly added kind fail until a template exists under Bullet/
        // with the kind's exact name.
        foreach (var type in Enum.GetValues<BulletType>())
        {
            string path = BulletManager.PathOf(type);
            if (type == BulletType.BulletCast)
            {
                Assert.Equal("", path);
                continue;
            }
            Assert.Equal("Bullet/" + type, path);
            var template = Resources.Load<GameObject>(path);
            Assert.True(template, path);
            var shot = template!.GetComponent<BulletEntity>();
            Assert.True(shot, path);
            // The template carries its own kind, which must agree with the path it was loaded
            // from.
            Assert.Equal(type, shot!.m_BulletType);
        }
        Assert.True(Resources.Load<Material>(PlayerFire.doctor_material_path));
        Assert.True(Resources.Load<Font>(MonsterBeHitNumManager.font_path));
    }
}

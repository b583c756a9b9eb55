/// <summary>The combat assets built in code: the beam's line material "Material/DoctorATK", the healing line's "Material/DoctorRec" and the number font "Font/number1".</summary>
public static class CombatAssets
{
    public static void Register()
    {
        ContentRegistry.RegisterAsset(PlayerFire.doctor_material_path, () =>
        {
            var m = EffectTemplates.Glow(new Color(0.45f, 1f, 0.6f, 0.85f));
            m.name = "DoctorATK";
            return m;
        });
        ContentRegistry.RegisterAsset(PlayerDoctor.line_material_path, () =>
        {
            var m = EffectTemplates.Glow(new Color(0.3f, 1f, 0.4f, 0.9f));
            m.name = "DoctorRec";
            return m;
        });
        ContentRegistry.RegisterAsset(MonsterBeHitNumManager.font_path, () => new Font("number1") { fontSize = 12 });
    }
}

/// <summary>Primitive visuals of the heroes and their markers (filled in with the renderers).</summary>
internal static class HeroModels
{
    /// <summary>One hero kind's model: aim settings, the fire event, and the "GunPoint" muzzles.</summary>
    public static GameObject Build(HeroTemplates.HeroLook look)
    {
        var root = new GameObject("Model_" + look.Id);
        var content = root.AddComponent<PlayerAnimatorContent>();
        root.AddComponent<PlayerAnimationEvent>();
        root.AddComponent<Animator>();
        var spine = HeroTemplates.Child(root, "Spine");
        spine.transform.localPosition = new Vector3(0f, 1.1f * look.Build, 0f);
        var muzzle = HeroTemplates.Child(spine, "GunPoint");
        muzzle.transform.localPosition = new Vector3(0.25f, 0.1f, 0.8f);
        content.m_TBones = spine.transform;
        content.m_TbonseType = PlayerAnimatorContent.m_TbonesType.Y;
        content.m_GunPoint = muzzle.transform;
        return root;
    }

    public static GameObject Ring(string name, Color color) => new(name);

    public static GameObject StarBurst(string name) => new(name);

    public static GameObject StarMark(string name) => new(name);

    public static void DirectionArrow(GameObject arrow) { }

    public static Image? RescueIndicator(GameObject holder)
    {
        var fill = HeroTemplates.Child(holder, "Fill");
        var image = fill.AddComponent<Image>();
        image.type = Image.Type.Filled;
        image.fillAmount = 0f;
        return image;
    }

    public static void ArrowChevron(GameObject part) { }

    public static Component? AddRenderer(GameObject hero, Transform modelRoot) => null;
}

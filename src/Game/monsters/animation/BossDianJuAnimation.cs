/// <summary>The animation driver of a boss model whose entrance clip shows an effect and shakes the camera.</summary>
public class BossDianJuAnimation : MonsterAnimation
{
    /// <summary>Animation event of the entrance.</summary>
    public void ShowAppearEffect()
    {
        var effects = EffectManager.getSingleton();
        if (effects.Alive()) effects.Get("ZM_0007", transform, Vector3.One, new Vector3(-90f, 0f, 0f), new Vector3(0f, 0.7f, 0f));
        var cam = Camera.main;
        if (!cam.Alive()) return;
        var shake = cam.GetComponent<CameraContorller>();
        if (shake.Alive()) shake.Vibration();
    }
}

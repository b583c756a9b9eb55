/// <summary>The camera and the character mover the captain movement works through.</summary>
public partial class PlayerController
{
    private static CameraContorller? MainCameraController() => FindObjectOfType<CameraContorller>();

    private static void MoveHero(Player hero, Vector3 motion) => hero.transform.position += motion;
}

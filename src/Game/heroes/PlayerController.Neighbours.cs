/// <summary>The camera and the character mover the captain movement works through.</summary>
public partial class PlayerController
{
    private static CameraContorller? MainCameraController()
    {
        var cam = Camera.main;
        if (cam.Alive()) return cam.GetComponent<CameraContorller>();
        return FindObjectOfType<CameraContorller>();
    }

    /// <summary>The character mover handles collisions; a hero without one is moved as it stands.</summary>
    private static void MoveHero(Player hero, Vector3 motion)
    {
        var mover = hero.CharController;
        if (mover.Alive()) mover.Move(motion);
        else hero.transform.position += motion;
    }
}

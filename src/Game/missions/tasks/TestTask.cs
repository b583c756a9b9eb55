/*
 * Polls the keyboard in its update and steers the current mission through ToNext or Interrupt,
 * making neither call without a live mission.
 */
namespace RK_MissionFrame;

/// <summary>Debug objective: holding Space for its time ends it; pressing E loses the level.</summary>
public class TestTask : TaskBase
{
    public float time;
    public float timer;

    protected override void OnInit() { }

    protected override void OnEnter() { }

    protected override void OnUpdate()
    {
        if (Input.GetKey(KeyCode.Space))
        {
            // Releasing Space keeps the total: with time 3, holds of 1 and 2 seconds add up.
            timer += Time.deltaTime;
            if (timer >= time)
            {
                var mission = LevelStage.CurrentMission();
                if (mission.Alive()) mission.ToNext();
            }
        }
        // GetKeyDown is true only in the frame of the press, so holding E interrupts once.
        if (Input.GetKeyDown(KeyCode.E))
        {
            var mission = LevelStage.CurrentMission();
            if (mission.Alive()) mission.Interrupt();
        }
    }

    protected override void OnEnd() { }

    protected override void OnExit() { }

    protected override void OnInterrupt() { }
}

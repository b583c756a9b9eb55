/// <summary>The trap rows of an older level, fresh copies the placement may change.</summary>
public class SceneData
{
    public List<StuckTransData> stuckTransDatas = [];
    public List<StaticStuckData> staticStuckDatas = [];
    public List<AutoStuckData> autoStuckDatas = [];
}

/// <summary>The battle scene's baked navigation graphs, handed to the pathfinder when the mission is installed.</summary>
public class AStarAgentDataInit : MonoBehaviour
{
    /// <summary>The baked graph as bytes.</summary>
    public TextAsset? graphData;

    /// <summary>Replaces the active graphs by this scene's; without bytes the current graph stays and an error is logged.</summary>
    public void LoadAStarData()
    {
        if (graphData == null)
        {
            Debug.LogError("The battle scene carries no navigation bytes: " + gameObject.name);
            return;
        }
        NavMesh.LoadGraph(graphData.bytes);
    }
}

/*
 * Checks the constant values served by Character_Config and Game_Config, and the role list that
 * GameConfig reads from an XML file under Resources.
 */
namespace GameTests.data;

public class ConstantConfigTests
{
    [Fact]
    public void Hero_constants_read_as_table_cells()
    {
        var c = Character_Config.Instance;
        Assert.Equal((15f, 100f, 1.5f, 10f), (c.BaseATK, c.BaseHP, c.BaseUpgradeATK, c.BaseUpgradeHP));
    }

    [Fact]
    public void Hub_unlock_levels()
        => Assert.Equal(("1-1", "1-2"), (Game_Config.Instance.UnlockTeamLevel, Game_Config.Instance.UnlockBackToMainBtnLevel));

    [Fact]
    public void The_role_list_reads_role_keys_in_document_order()
    {
        string folder = Path.Combine(Application.dataPath, "Resources");
        // The file is written into the real Resources folder, so its name is made unique and the
        // finally block removes it.
        string file = "roles-test-" + Guid.NewGuid().ToString("N") + ".xml";
        File.WriteAllText(Path.Combine(folder, file), """
            <root>
              <properties><roles><role key="a"/><role key="b"/></roles></properties>
              <properties><roles><role key="c"/><role/></roles></properties>
            </root>
            """);
        try
        {
            var config = new GameConfig();
            Assert.True(config.load(file));
            // Roles of both properties blocks are joined, and a role without a key still takes a
            // place, as an empty string.
            Assert.Equal(["a", "b", "c", ""], config.getAllCars());
            var missing = new GameConfig();
            // A missing file still makes load return true; only the empty list shows it.
            Assert.True(missing.load("no-such-roles.xml"));
            Assert.Empty(missing.getAllCars());
        }
        finally { File.Delete(Path.Combine(folder, file)); }
    }
}

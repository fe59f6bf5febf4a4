/*
 * Checks name and tag lookup against small scenes built through TestScenes.Host. Objects are
 * created while the scene loads, and each test then enters the host's world, since the static
 * GameObject calls are made inside that scope. Expected misses sit beside matching hits, so a
 * lookup that finds nothing at all fails too.
 */
namespace Engine.Tests.Core;

public class LookupTests
{
    [Fact]
    public void Find_matches_exact_names_and_tags_of_active_objects_only()
    {
        using var host = TestScenes.Host(() =>
        {
            new GameObject("Door") { tag = "innerdoorClosed" };
            var hidden = new GameObject("Hidden") { tag = "innerdoorClosed" };
            hidden.SetActive(false);
            var parent = new GameObject("Parent");
            var child = new GameObject("Child");
            child.transform.SetParent(parent.transform);
        });
        using var scope = host.World.Enter();
        Assert.NotNull(GameObject.Find("Door"));
        Assert.Null(GameObject.Find("door"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.NotNull(host.FindIncludingInactive("Hidden"));
        Assert.NotNull(GameObject.Find("Parent/Child"));
        // Two objects carry this tag, but Hidden was deactivated during the build, so a single
        // result proves inactive ones are left out.
        Assert.Single(GameObject.FindGameObjectsWithTag("innerdoorClosed"));
        Assert.Null(GameObject.FindWithTag("InnerdoorClosed"));
    }

    [Fact]
    public void Renaming_changes_what_Find_returns()
    {
        using var host = TestScenes.Host(() => new GameObject("TempNavObjects(Clone)"));
        using var scope = host.World.Enter();
        GameObject.Find("TempNavObjects(Clone)")!.name = "TempNavObjects(Clone)Old";
        Assert.Null(GameObject.Find("TempNavObjects(Clone)"));
        Assert.NotNull(GameObject.Find("TempNavObjects(Clone)Old"));
    }
}

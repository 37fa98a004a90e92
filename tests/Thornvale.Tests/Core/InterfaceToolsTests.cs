/*
 * Checks showing and hiding a CanvasGroup, and when InputTools reports the pointer as being over
 * the interface. Each test runs in its own headless host, and Dispose shuts that host down before
 * deleting its data folder. Pointer tests move the pointer through MovePointer, which also runs a
 * frame.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.Tests.Core;

public sealed class InterfaceToolsTests : IDisposable
{
    private readonly EngineServices services = EngineServices.ForTests();
    private readonly HeadlessHost host;

    public InterfaceToolsTests()
    {
        host = new HeadlessHost(services);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(services.PersistentDataPath, recursive: true);
    }

    [Fact]
    public void Hide_makes_a_group_invisible_and_lets_touches_through_and_Show_undoes_it()
    {
        var group = new GameObject("Panel").AddComponent<CanvasGroup>();

        group.Hide();
        Assert.Equal((0f, false, false), (group.Alpha, group.BlocksPointerHits, group.Interactable));

        group.Show();
        Assert.Equal((1f, true, true), (group.Alpha, group.BlocksPointerHits, group.Interactable));
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_above_an_element_that_takes_hits()
    {
        var panel = new GameObject("Panel");
        // The panel covers 0 to 100 on both axes, so (50, 50) is inside and (300, 300) is outside.
        panel.AddComponent<Panel>().ScreenRect = new Rectangle(0, 0, 100, 100);
        var group = panel.AddComponent<CanvasGroup>();

        MovePointer(new Vector2(50, 50));
        Assert.True(InputTools.IsPointerOverUI());

        // The pointer stays at (50, 50), so only the hidden group can change the answer.
        group.Hide();
        Assert.False(InputTools.IsPointerOverUI());

        group.Show();
        MovePointer(new Vector2(300, 300));
        Assert.False(InputTools.IsPointerOverUI());
    }

    [Fact]
    public void A_selected_element_counts_as_the_pointer_being_on_the_interface()
    {
        Assert.False(InputTools.IsPointerOverUI());

        // No pointer is moved in this test, so the selection alone turns the answer to true.
        EventSystem.SelectedObject = new GameObject("Field");

        Assert.True(InputTools.IsPointerOverUI());
    }

    private void MovePointer(Vector2 screen)
    {
        host.Runtime.Touch.PointerMove(0, screen);
        host.Step(1, 1f / 60f);
    }

    private sealed class Panel : InterfaceElement
    {
    }
}

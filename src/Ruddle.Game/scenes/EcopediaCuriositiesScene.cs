/*
 * Assembles the curiosity list screen from the shared room pieces, then puts a CuriosityList on
 * the paged container. The list is given the entry template, the container's hide animator and the
 * page bar's controls.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>Builds the curiosity list: four numbered facts to a page, each opening its detail page.</summary>
public static class EcopediaCuriositiesScene
{
    public const string Name = "Ecopedia-Curiosities";

    public static void Build(Scene scene)
    {
        var (navigation, _, canvas) = EcopediaWidgets.Room(SceneNames.Ecopedia, StringTables.Curiosities);
        EcopediaWidgets.TitlePlate(canvas.transform, StringKeys.Curiosities, EcopediaArt.RoomCuriosities);
        EcopediaWidgets.BackButton(canvas.transform, navigation.LoadEcopedia);

        // One column of four rows, 1000 wide with gaps of 26. The click sound made here is reused
        // by the page buttons.
        var (container, click, hider) = EcopediaWidgets.PagedContainer(canvas.transform, "List", 1000, 4, 1, 26);
        var list = container.AddComponent<CuriosityList>();
        list.entryTemplate = Resources.LoadTemplate(EcopediaTemplates.CuriosityButton);
        list.animator = hider;
        (list.prevButton, list.pageNumberText, list.nextButton) = EcopediaWidgets.PageBar(canvas.transform, click, list.PrevPage, list.NextPage);
    }
}

/*
 * Lays out a world's stage buttons and wires them to the components that run the screen. Build
 * creates LevelManager first, then gives it the background, title, rows and outline as they are
 * made. LevelButtonAt makes the common button, and ChallengeButton takes one of those and changes
 * its face and star display. The description panel is built after the rows, and only then can the
 * back key be told to close it first.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Progress.Select;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Layout;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the level select: the world's name and icon, three rows of four buttons (the third row's fourth is the
/// challenge stage, after a spacer), the tutorial highlight behind the first row, and the stage description panel.
/// </summary>
public static class LevelSelectScene
{
    public const string Name = "LevelSelecting";

    private const float Column = 240f;
    private const float FirstRowY = 220f;
    private const float RowStep = 350f;

    public static void Build(Scene scene)
    {
        Camera();
        Strings(StringTables.LevelSelect, StringTables.Shared);
        var navigation = new SceneObject("Navigation").AddComponent<SceneManagerScript>();
        var back = new SceneObject("BackKey").AddComponent<BackHandler>();
        // The back key and the back button on the canvas both lead to the world selection, so a
        // change of destination has to be made in both places.
        back.backScene = SceneNames.WorldSelection;
        BackgroundMusic.Create();

        var canvas = Canvas("LevelCanvas", 0);
        var backdrop = Picture(Fill("Background", canvas.transform), "Backgrounds/World1", preserveAspect: false);
        var managerObject = new SceneObject("LevelManager");
        var manager = managerObject.AddComponent<LevelManager>();
        // A tap on a level is heard as it opens the stage's description.
        var tapSound = managerObject.AddComponent<AudioSource>();
        tapSound.playOnAwake = false;
        tapSound.clip = Resources.Load<AudioClip>(GameSounds.ButtonClickSound);
        managerObject.AddComponent<PlaySound>().playOnAwake = false;
        managerObject.AddComponent<TutorialCompletion>();
        manager.worldBackground = backdrop;

        RoundButton("BackButton", canvas.transform, TopLeft, new Vector2(120, -170), "UI/ButtonBack", 160, navigation.LoadWorldSelect);
        manager.worldIcon = Picture(Box("WorldIcon", canvas.transform, Top, new Vector2(0, -190), new Vector2(240, 240)), "LevelSelect/world1_selected");
        var titlePlate = Box("TitlePlate", canvas.transform, Top, new Vector2(0, -390), new Vector2(760, 120));
        Picture(titlePlate, "UI/ButtonWideSecondary", preserveAspect: false);
        manager.worldTitleText = Label(Box("WorldTitle", titlePlate, Centre, new Vector2(0, 4), new Vector2(700, 100)), 56, color: Paper);

        // Created before the rows so that it is drawn behind them; it starts 20 below the first
        // row's centre.
        var outline = Box("TutorialOutline", canvas.transform, Centre, new Vector2(0, FirstRowY - 20), new Vector2(1020, 310));
        Picture(outline, "UI/Panel", preserveAspect: false).color = new Color(0.55f, 0.26f, 1f, 0.35f);
        manager.tutorialOutline = outline.gameObject;

        var rows = new SceneObject[3];
        // Holds the buttons of stages 1 to 10 in ascending order; the challenge stage is left out.
        var numbered = new List<Button>();
        var level = 0;
        for (var r = 0; r < rows.Length; r++)
        {
            var row = Box("Row" + (r + 1), canvas.transform, Centre, new Vector2(0, FirstRowY - RowStep * r), new Vector2(4 * Column, 300));
            rows[r] = row.gameObject;
            for (var c = 0; c < 4; c++)
            {
                // Four columns centred on the row: x is -360, -120, 120 and 360.
                var x = (c - 1.5f) * Column;
                if (r == 2 && c == 2)
                {
                    // Keeps the challenge stage in the fourth place of the last row, apart from the numbered ones.
                    Box("Spacer", row, Centre, new Vector2(x, 0), new Vector2(60, 60));
                    // Skips the count below, so the spacer uses up a place but no number. The last
                    // row therefore reads 9, 10, spacer, challenge, and the challenge is reached
                    // with level at 11.
                    continue;
                }
                level++;
                if (r == 2 && c == 3) ChallengeButton(row, x);
                else numbered.Add(LevelButtonAt(row, x, level).GetComponent<Button>()!);
            }
        }
        manager.levelRows = rows;
        // Receives the numbered buttons only, so their order in the array must stay the stage
        // order.
        var focus = canvas.gameObject.AddComponent<FurthestOpenFocus>();
        focus.buttons = numbered.ToArray();
        focus.stagesOfWorld = true;
        // The tutorial highlight keeps to the first row's size, with a margin of its own drawing.
        var follow = outline.gameObject.AddComponent<MatchSize>();
        follow.toMatch = rows[0].rectTransform;
        LevelDescriptionPanel.Build(canvas.transform, manager, navigation);
        // Must follow the panel's Build, which sets the field. An open description is then what
        // the back key closes before it leaves the screen.
        back.closeFirst = [manager.levelDescriptionPanel!];
    }

    /// <summary>
    /// Builds a button that starts non-interactable, with number, stars and padlock as children of
    /// its box. The numbered stages and the challenge stage share it, so a change here shows on
    /// both.
    /// </summary>
    private static LevelButton LevelButtonAt(Transform row, float x, int number)
    {
        var box = Box("Level" + number, row, Centre, new Vector2(x, 30), new Vector2(200, 200));
        var face = Picture(box, "LevelSelect/LevelButton", takesHits: true);
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // A stage stays untappable until something opens it; nothing in this builder does.
        button.interactable = false;
        var levelButton = box.gameObject.AddComponent<LevelButton>();
        levelButton.levelImage = face;
        Label(Box("Number", box, Centre, new Vector2(0, 8), new Vector2(160, 120)), 84).text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var stars = Box("Stars", box, Bottom, new Vector2(0, -40), new Vector2(200, 83));
        // The empty star picture is the starting state, and the object is handed over so that the
        // stars can be changed or hidden.
        Picture(stars, "0_star");
        levelButton.starSprite = stars.gameObject;
        Padlock(box);
        return levelButton;
    }

    private static void ChallengeButton(Transform row, float x)
    {
        // The challenge is stage 11 to the rest of the code, so its box is named Level11.
        // ChallengeButton then overrides the look of an ordinary button.
        var levelButton = LevelButtonAt(row, x, 11);
        // If the challenge picture cannot be loaded, the ordinary level face stays in place.
        levelButton.levelImage!.sprite = Resources.Load<Sprite>("LevelSelect/ChallengeButton") ?? levelButton.levelImage.sprite;
        // The challenge face carries its own emblem instead of a number.
        levelButton.label!.text = "";
        // The stars show once the stage is open; until then the world's star count toward it.
        var starPanel = levelButton.starSprite!;
        // The same object serves as both starSprite and starPanel, so hiding one hides the other.
        levelButton.starPanel = starPanel;
        // Takes the same place under the button as the stars, which is why the two are not meant
        // to show together.
        var count = Box("StarCount", levelButton.transform, Bottom, new Vector2(0, -40), new Vector2(200, 80));
        Picture(count, "LevelSelect/StarCountPanel");
        var text = Label(Box("StarCountText", count, Centre, new Vector2(14, 0), new Vector2(140, 64)), 40);
        text.text = "0/30";
        levelButton.starCount = count.gameObject;
        levelButton.starCountText = text.gameObject;
        // Starts hidden, so the fixed text above is not seen until the count is switched on.
        count.gameObject.SetActive(false);
    }

    private static void Padlock(RectTransform box)
    {
        var padlock = Box("Lock", box, TopRight, new Vector2(-20, -20), new Vector2(80, 94));
        Picture(padlock, "LevelSelect/Lock");
        // The badge component sits on the button's own box and only refers to the padlock, so it
        // keeps working while the padlock is inactive.
        box.gameObject.AddComponent<LockBadge>().badge = padlock.gameObject;
    }
}

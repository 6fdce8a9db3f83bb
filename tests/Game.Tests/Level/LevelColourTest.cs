/*
 * Checks how the level changes colour: how a new block colour is picked and blended across placed
 * blocks, how the sky, filter and particles follow, and what a crash and a continue do to a blend.
 * The tests boot a LevelScene on a fixed seed, start a run or call ChangeAmbientColor directly,
 * then step frames and compare colours. Three sets carry the state: currentSet is what blocks are
 * painted from, nextSet is where a blend is heading, and previousSet is where it came from.
 * colorModifierInstance tells whether the block colour routine is running, and it is null until a
 * run has started. Along turns a blended colour into a fraction, so progress can be checked
 * without knowing which palettes the seed gave.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Level;

public class LevelColourTest
{
    /// <summary>
    /// Needs two different colours, since equal ones would divide zero by zero. The result is not
    /// clamped: 0 is from, 1 is to. With red going from 0.2 to 0.8 as the largest change, a red of
    /// 0.5 gives 0.3 / 0.6 = 0.5.
    /// </summary>
    private static float Along(Color from, Color to, Color c)
    {
        // How far c sits on the line from one colour to the other, by its largest channel change.
        float dr = to.r - from.r, dg = to.g - from.g, db = to.b - from.b;
        float span = MathF.Abs(dr) >= MathF.Abs(dg) && MathF.Abs(dr) >= MathF.Abs(db) ? dr : MathF.Abs(dg) >= MathF.Abs(db) ? dg : db;
        // The channel is found again by comparing span with each difference. If two differences
        // are equal the earlier channel is read, which still matches the divisor.
        float got = span == dr ? c.r - from.r : span == dg ? c.g - from.g : c.b - from.b;
        return got / span;
    }

    [Fact]
    public void ABlockColourChangeSpreadsOverConsecutivePlacementsAndMarksTheFirstBlockAfterIt()
    {
        using var scene = LevelScene.Boot(seed: 21);
        var level = scene.Level;
        scene.StartRun();
        var from = level.currentSet.blockColor;
        var painted = new List<(float at, Color paint, bool zone)>();
        // The newest block before the run is remembered so that only blocks placed after the start
        // are recorded.
        GameObject? newest = level.holderBlocks[^1];
        GameObject? firstAfterBlend = null;
        float picked = -1f;
        for (int f = 1; f <= 60 * 6; f++)
        {
            // Read before the step, so that a block placed in the very frame the change ends is
            // not taken for one placed after it: the routine must be idle both before and after
            // the step.
            bool blending = level.colorModifierInstance!.IsRunning;
            scene.Step();
            // Keeps only the first moment nextSet leaves the starting colour. The -1 marks that it
            // has not happened yet.
            if (picked < 0f && level.nextSet.blockColor != from) picked = f * scene.FrameSeconds;
            var last = level.holderBlocks[^1];
            if (last == newest) continue;
            newest = last;
            // painted must already hold an entry, so the first block placed in the run can never
            // be taken for the one after the blend.
            if (!blending && !level.colorModifierInstance.IsRunning && firstAfterBlend == null && painted.Count > 0) firstAfterBlend = last;
            // Paint and collider state are stored as they are at placement, so later changes to
            // the block cannot alter the record.
            painted.Add((f * scene.FrameSeconds, LevelScene.PaintOf(last), last.GetComponent<Collider>()!.enabled));
        }

        // Read after the six seconds, when nextSet holds the colour the blend went to. Every
        // recorded paint is then measured against that one target.
        var to = level.nextSet.blockColor;
        var steps = painted.Select(p => (p.at, along: Along(from, to, p.paint), p.zone)).ToList();
        Assert.NotEqual(from, to);
        Assert.Equal(to, level.currentSet.blockColor);
        // The new colour is chosen two seconds in, at the first placement after that; then a short gradient, one step a placement.
        Assert.InRange(picked, 2f, 2.6f);
        // Compared exactly, not within a tolerance: before the two-second mark blocks carry the
        // starting colour itself.
        Assert.All(steps.Where(p => p.at < 2f), p => Assert.Equal(0f, p.along));
        // The small margins drop blocks painted fully in either end colour, leaving the gradient's
        // own steps, which must be 4 to 6 and strictly rising.
        var between = steps.Where(p => p.along > 1e-4f && p.along < 1f - 1e-4f).ToList();
        Assert.InRange(between.Count, 4, 6);
        for (int i = 1; i < between.Count; i++) Assert.True(between[i].along > between[i - 1].along);
        Assert.Equal(1f, steps[^1].along, 4);
        // Exactly one block carries the colour zone: the first placed once the change is over.
        Assert.Single(steps, p => p.zone);
        Assert.NotNull(firstAfterBlend);
        // The single zone counted above was seen at placement. This ties it to the block found by
        // watching the routine, so neither check alone has to prove both facts.
        Assert.True(firstAfterBlend!.GetComponent<Collider>()!.enabled);
        // The sky waits for the player to fly through that block.
        Assert.True(ColorSet.SameColor(level.previousSet.backgroundColor, scene.Game.mainCamera!.backgroundColor));
    }

    [Theory]
    [InlineData("c_1", true)]
    [InlineData("c_2", false)]
    public void TheAmbienceFadesToTheNewColoursInHalfASecondAndThenSetsFilterAndParticles(string themeID, bool whiteParticles)
    {
        using var scene = LevelScene.Boot(seed: 22);
        var game = scene.Game;
        game.SetupTheme(game.dbManager!.FetchThemeFromDB(themeID)!);
        scene.Level.SetupLevel();
        scene.Step(40);
        var level = scene.Level;
        var camera = game.mainCamera!;
        var volume = game.volume!;
        var from = camera.backgroundColor;
        Assert.Equal(level.currentSet.backgroundColor, from);
        // The set the player's trigger contact will fade to.
        var palettes = game.currentColorPaletteGroup!.colorPalettes;
        var filterBefore = volume.colorFilter;
        // Both the sky and the filter of the target must differ from what is shown now. Otherwise
        // the checks below that they have moved, or have not yet arrived, would say nothing.
        var target = palettes.First(p => p.backgroundColor != from && p.colorGradingColor != filterBefore);
        // ChangeAmbientColor fades towards currentSet, so the target is put there before the call.
        level.currentSet = new ColorSet(target.blockColor, target.backgroundColor, target.colorGradingColor);

        level.ChangeAmbientColor();
        // The call alone moves nothing; the fade advances with the frames. After 15 of 30 frames
        // it is at 0.5, after 29 it is still short, and the 30th lands exactly on the target.
        Assert.Equal(from, camera.backgroundColor);
        scene.Step(15);
        Assert.Equal(0.5f, Along(from, target.backgroundColor, camera.backgroundColor), 3);
        // Fog has to follow the sky during the fade as well, not just at its end.
        Assert.Equal(camera.backgroundColor, RenderSettings.fogColor);
        Assert.NotEqual(filterBefore, volume.colorFilter);
        scene.Step(14);
        Assert.NotEqual(target.backgroundColor, camera.backgroundColor);
        scene.Step(1);
        Assert.Equal(target.backgroundColor, camera.backgroundColor);
        Assert.Equal(target.colorGradingColor, volume.colorFilter);

        // The particles get their colour one frame after the fade's last step, so they are read
        // only after this extra frame.
        scene.Step(1);
        Assert.Equal(whiteParticles ? Color.white : target.blockColor, level.ambienceEffectRenderer!.material.GetColor("_EmissionColor"));
        // Outside a run the trigger changes the sky only.
        Assert.Null(level.colorModifierInstance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChangePicksAColourUnusedSinceTheLastResetAndResetsOnceAllAreUsed(bool allUsed)
    {
        using var scene = LevelScene.Boot(seed: 23);
        var level = scene.Level;
        var colours = scene.Game.currentColorPaletteGroup!.colorPalettes.Select(p => p.blockColor).ToList();
        var current = level.currentSet.blockColor;
        // With every colour but this one marked as used, the draw has a single possible answer,
        // whatever the seed.
        var unused = colours.First(c => c != current);
        level.usedColors.Clear();
        level.usedColors.AddRange(allUsed ? colours : colours.Where(c => c != unused));

        scene.StartRun();
        // Three seconds take the run past the two-second mark at which a new colour is chosen.
        scene.Step(60 * 3);

        if (allUsed)
        {
            // A reset keeps the current colour as used, so the next draw cannot repeat it. The
            // list then holds that colour followed by the new one.
            Assert.Equal(new[] { current, level.nextSet.blockColor }, level.usedColors);
            Assert.NotEqual(current, level.nextSet.blockColor);
        }
        else
        {
            Assert.Equal(unused, level.nextSet.blockColor);
            // The list began one short of the full palette and the newly chosen colour fills it.
            Assert.Equal(colours.Count, level.usedColors.Count);
        }
    }

    [Fact]
    public void AGroupThatCannotOfferANewColourRepeatsOneInsteadOfDrawingForEver()
    {
        using var scene = LevelScene.Boot(seed: 24);
        var game = scene.Game;
        var only = game.currentColorPaletteGroup!.colorPalettes[0];
        // Two copies of one palette make a group with two entries but a single block colour, so no
        // draw can find a different one.
        game.currentColorPaletteGroup = new ColorPaletteGroup { groupID = "twins", colorPalettes = { only.Copy(), only.Copy() } };
        var level = scene.Level;
        level.SetupLevel();
        scene.StartRun();
        scene.Step(60 * 3);
        Assert.False(level.colorModifierInstance!.IsRunning);
        level.ChangeAmbientColor();
        scene.Step(60 * 3);

        Assert.False(level.colorModifierInstance.IsRunning);
        Assert.Equal(only.blockColor, level.currentSet.blockColor);
        // Counted over both stretches of the run, so the warning must appear once in total, not
        // once per attempt.
        Assert.Equal(1, scene.Warnings("offered no unused block colour"));
    }

    [Theory]
    [InlineData("b_1", "b_2")]
    [InlineData("b_2", "b_1")]
    public void EquippingABlockTypeInTheShopPaintsFromItsPaletteGroupAtOnce(string before, string equipped)
    {
        using var scene = LevelScene.Boot(seed: 25);
        var game = scene.Game;
        game.SetupBlockType(game.dbManager!.FetchBlockFromDB(before)!);
        var theme = game.dbManager.FetchThemeFromDB("c_1")!;
        game.SetupTheme(theme, true);

        var block = game.dbManager.FetchBlockFromDB(equipped)!;
        game.SetupBlockType(block, true);
        Assert.Equal(block.isGlowing ? theme.glowColorPaletteGroupID : theme.colorPaletteGroupID, game.currentColorPaletteGroup!.groupID);
        // No frame is stepped after the block type is set, so the level's set must already come
        // from the new group when SetupBlockType returns.
        Assert.Contains(game.currentColorPaletteGroup.colorPalettes, p => p.blockColor == scene.Level.currentSet.blockColor);
    }

    [Theory]
    [InlineData("b_1", "c_1", false)]
    [InlineData("b_1", "c_3", false)]
    [InlineData("b_2", "c_1", true)]
    [InlineData("b_3", "c_4", false)]
    public void BlocksArePaintedInTheBlockColourWithInnerPartsInTheSkyUnlessGlowingOrSolid(string blockID, string themeID, bool glowing)
    {
        using var scene = LevelScene.Boot(seed: 25);
        var game = scene.Game;
        game.SetupBlockType(game.dbManager!.FetchBlockFromDB(blockID)!);
        game.SetupTheme(game.dbManager.FetchThemeFromDB(themeID)!);
        var level = scene.Level;
        level.SetupLevel();
        var set = level.currentSet;
        // Inner parts take the block colour for the glowing type and for theme c_3. In the other
        // cases they match the sky, so they look like holes.
        bool innerInBlockColour = glowing || themeID == "c_3";

        var row = level.holderBlocks;
        for (int b = 0; b < row.Count; b++)
        {
            int inner = 0;
            foreach (var part in row[b].transform.Children)
            {
                var renderer = part.gameObject.GetComponent<Renderer>();
                if (renderer == null) continue;
                Assert.Equal(set.blockColor, renderer.EffectiveColor);
                Assert.Equal(glowing ? set.blockColor * 1.5f : Color.black, renderer.EffectiveEmission);
                foreach (var innerPart in part.Children)
                {
                    inner++;
                    Assert.Equal(innerInBlockColour ? set.blockColor : set.backgroundColor, innerPart.gameObject.GetComponent<Renderer>()!.EffectiveColor);
                }
            }
            // Without this, a block lacking inner parts would pass the loop above with nothing
            // checked.
            Assert.True(inner > 0);
            if (b > 0)
            {
                float a = row[b - 1].transform.GetChild(0).gameObject.GetComponent<Renderer>()!.EffectiveMetallic;
                float c = row[b].transform.GetChild(0).gameObject.GetComponent<Renderer>()!.EffectiveMetallic;
                // Neighbours must hold the two metallic values between them, one each. Sorting
                // lets either block have the lower one, and relies on minColorMV not exceeding
                // maxColorMV.
                Assert.Equal(new[] { level.minColorMV, level.maxColorMV }, new[] { a, c }.OrderBy(v => v));
            }
        }
    }

    [Fact]
    public void ACrashLeavesABlendWhereItStoppedAndTheContinueGoesBackToTheColoursBeforeIt()
    {
        using var scene = LevelScene.Boot(seed: 26);
        var level = scene.Level;
        scene.StartRun();
        var before = level.currentSet;
        // Stops on a colour strictly between the two ends, giving up after 480 frames. A crash at
        // either end could not show that a half-done blend is held.
        Assert.True(scene.Host.Host.StepUntil(() =>
            level.colorModifierInstance!.IsRunning
            && level.currentSet.blockColor != level.previousSet.blockColor
            && level.currentSet.blockColor != level.nextSet.blockColor, 60 * 8));
        var halfway = level.currentSet.blockColor;

        scene.Crash();
        scene.Step(120);
        Assert.False(level.colorModifierInstance!.IsRunning);
        Assert.Equal(halfway, level.currentSet.blockColor);

        scene.Continue();
        Assert.Equal(before.blockColor, level.currentSet.blockColor);
        // nextSet has to go back too, not just currentSet, so the abandoned target is forgotten.
        Assert.Equal(before.blockColor, level.nextSet.blockColor);
        Assert.All(level.holderBlocks, b => Assert.Equal(before.blockColor, LevelScene.PaintOf(b)));
        // The routine is running again after the continue, ready to choose a new colour.
        Assert.True(level.colorModifierInstance!.IsRunning);
    }
}

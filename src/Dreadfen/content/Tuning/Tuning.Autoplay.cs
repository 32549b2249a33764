namespace Dreadfen.content;

/// <summary>How the built-in player plays. All of these are judgement calls, tuned by watching and by the mission sweep.</summary>
public static partial class Tuning
{
    /// <summary>
    /// At night the player makes out things only this near the character (its light reaches 11), and counts a patch
    /// of floor as looked over only this near, since the view zone shows enemies within 9 of the character.
    /// </summary>
    public const float AutoplayNightSight = 11, AutoplayNightPatchSight = 5;

    /// <summary>A body this near the middle of a closed coffin lies in it, asleep.</summary>
    public const float AutoplayCoffinBed = 1.2f;

    /// <summary>Height of the gun above the character's feet, for judging whether cover blocks a shot.</summary>
    public const float AutoplayMuzzleHeight = 1.25f;

    /// <summary>
    /// Seconds between the player's decisions (a thumb is not quicker), between its looks at the pick-ups and
    /// markers on the field, and between looks at the whole floor for the hunt's memory.
    /// </summary>
    public const double AutoplayDecisionPeriod = 1.0 / 30, AutoplayThingLookPeriod = 0.1, AutoplayPatchLookPeriod = 0.25;

    /// <summary>Notes kept about objects, past which those about objects gone are dropped.</summary>
    public const int AutoplayForgetAbove = 2048;

    // Per enemy kind, in the order of EnemyKind: walker, poison, speeder, bomber, ghoul, stone ghoul, witcher.

    /// <summary>Who gets shot first: bombers, then speeders and the flame witch, then ghouls, then the walkers.</summary>
    public static readonly float[] AutoplayTargetPriority = [1, 1.3f, 2.2f, 3, 1.5f, 1.4f, 1.8f];

    /// <summary>How near each kind may come before the character backs away, world units.</summary>
    public static readonly float[] AutoplayDangerRadius = [5, 5.5f, 7, 9, 6.5f, 6, 8];

    /// <summary>
    /// How near a kind that hits hard from where it stands may come at all (0: no such line): the witcher's flame
    /// reaches 5 and takes a third of a fresh character's health. Inside it the push is as strong as a charge's.
    /// </summary>
    public static readonly float[] AutoplayKeepOut = [0, 0, 0, 0, 0, 0, 6.5f];
    public const float AutoplayKeepOutPush = 3;

    /// <summary>A target behind cover counts this much of one in the clear.</summary>
    public const float AutoplayBehindCover = 0.15f;

    /// <summary>The current target's edge over a new one, so the aim does not flick.</summary>
    public const float AutoplayKeepTarget = 1.3f;

    /// <summary>Share of the push away from a crowd turned sideways, so the character circles instead of backing into walls.</summary>
    public const float AutoplayCircling = 0.8f;

    /// <summary>Pull toward the goal, against pushes of 0–1 per enemy.</summary>
    public const float AutoplayGoalPull = 0.6f;

    /// <summary>Within this distance a goal counts as reached.</summary>
    public const float AutoplayGoalReached = 0.8f;

    /// <summary>Below this summed wish the character stands and shoots.</summary>
    public const float AutoplayStandStill = 0.05f;

    /// <summary>How far ahead a walking direction is checked for hazards and bodies, and for a wall in the way.</summary>
    public const float AutoplayLookAhead = 1.6f, AutoplayWallRoom = 0.7f;

    /// <summary>Half the character's width, for feeling whether it fits past a corner.</summary>
    public const float AutoplayShoulder = 0.42f;

    /// <summary>An enemy this near the point ahead blocks that way.</summary>
    public const float AutoplayBodyRoom = 1.2f;

    /// <summary>Fireball marker reach when its drawn size says less (a guess at the burst radius).</summary>
    public const float AutoplayMarkerRadius = 2.5f;

    /// <summary>Extra berth kept round hazards, and how hard the character leaves one it stands in.</summary>
    public const float AutoplayHazardMargin = 1, AutoplayHazardPush = 3;

    /// <summary>
    /// Hand bomb: blast reach (inside the bomb's own 6), what a blast must be worth (an enemy 1, a ghoul 4), seconds
    /// before a planted one is set off anyway, the wait for the button to show the plant, and the rest between blasts.
    /// </summary>
    public const float AutoplayBlastRadius = 5.5f, AutoplayBombWorth = 4, AutoplayBombGhoulWorth = 4;
    public const double AutoplayBombWait = 3, AutoplayBombCheck = 0.2, AutoplayBombCooldown = 6;

    /// <summary>A bomber this near would take the character with it if the hand bomb set it off.</summary>
    public const float AutoplayBomberBlast = 4.5f;

    /// <summary>Health shares: below the first the player goes for any health pick-up, below the second for a near one.</summary>
    public const float AutoplayLowHealth = 0.5f, AutoplayTopUpHealth = 0.85f, AutoplayTopUpRange = 8;

    /// <summary>
    /// Any pick-up this near is worth the walk; ammunition from anywhere once fewer than so many clips are left, and
    /// below the second count the player searches the field for it.
    /// </summary>
    public const float AutoplayPickUpRange = 10;
    public const int AutoplayAmmoClipsFetched = 10, AutoplayAmmoClipsShort = 3;

    /// <summary>The player holds fire at enemies farther than this or behind cover, to save bullets.</summary>
    public const float AutoplayFireRange = 16;

    /// <summary>The hunt walks this many seconds, then stands this many (by day, at night) for followers to come into view.</summary>
    public const double AutoplayHuntWalk = 6, AutoplayHuntPause = 1.5, AutoplayNightHuntPause = 6;

    /// <summary>Seconds of being unseen one unit of walk to a patch is worth, when choosing where to look next.</summary>
    public const double AutoplayHuntWalkCost = 0.5;

    /// <summary>A pick-up lying higher than this above the floor is up on a block, out of the character's reach.</summary>
    public const float AutoplayReachUp = 1.5f;

    /// <summary>Walking without getting this far in the stuck time means the character is caught on something.</summary>
    public const float AutoplayHeadway = 0.4f;
    public const double AutoplayStuckSeconds = 0.6, AutoplayGiveUpSeconds = 10;

    /// <summary>A played mission may run this long past its clock and its last timed spawn, to hunt the last enemies down.</summary>
    public const double AutoplayHuntSeconds = 120;

    /// <summary>
    /// Support powers, kept for hard moments (guesses, tuned on the sweeps), crowds counted as for the hand bomb (a
    /// ghoul for several): the crowd on screen that calls for the electric bomb; the health share below which it is
    /// used against a few or an unseen attacker (hurt within the last seconds given, nobody seen within the reach
    /// given), and the higher one for an unseen attacker at night; the crowd in one knot (of the radius given) that calls for a strike; the rest after
    /// any power.
    /// </summary>
    public const float AutoplayElectricCrowd = 11, AutoplayElectricDesperateCrowd = 4, AutoplayStrikeCrowd = 7;
    public const float AutoplayElectricHealth = 0.4f, AutoplayElectricNightHealth = 0.6f, AutoplayElectricUnseenReach = 3, AutoplayKnotRadius = 5;
    public const double AutoplayHurtRecently = 0.5, AutoplayPowerRest = 15;

    /// <summary>Health share above which the electric bomb waits for the bigger crowd given.</summary>
    public const float AutoplayElectricCalmHealth = 0.7f, AutoplayElectricBigCrowd = 20;

    /// <summary>Seconds past the clock without a kill before the electric bomb goes after the last enemies, hidden or out of reach.</summary>
    public const double AutoplayElectricHuntWait = 40;

    /// <summary>Height on the crowd's figures a strike is dragged onto: about their heads.</summary>
    public const float AutoplayStrikeAimHeight = 1.8f;
}

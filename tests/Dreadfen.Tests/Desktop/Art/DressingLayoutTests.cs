/*
 * Checks where decoration is placed in each region's arena. Layout starts a real mission without a
 * window, takes the colliders and spawn points to keep clear of, and asks DressingLayout for the
 * pieces. The tests then split those pieces by their distance from the centre: those on the floor
 * must be flat and clear, those past the walls must stay outside them. The last test checks that
 * each dressing rule yields something and that placement repeats.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.Desktop.Art;
using Dreadfen.Desktop.Art.Dressing;
using Dreadfen.Desktop.Art.Regions;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Tests.Desktop.Art;

/// <summary>Dressing decorates and never gets in the way: nothing of it on the floor stands up, meets a collider or a spawn point.</summary>
public sealed class DressingLayoutTests
{
    private const float Half = Tuning.ArenaHalfSize;

    public static TheoryData<int> Regions => [1, 2, 3, 4];

    /// <summary>
    /// Builds a fresh engine on each call, so two calls for one region share no scene and can be
    /// compared for repeatability.
    /// </summary>
    private static (List<PlacedPiece> Pieces, List<Bounds> Colliders, List<Vector3> Points) Layout(int region)
    {
        var engine = GameBoot.CreateEngine(queue => PlatformServices.Offline(queue, 3));
        GameBoot.StartMission(engine, region, 1);
        var (colliders, points) = ArenaArt.KeepOuts(engine.ActiveScene);
        return (DressingLayout.Place(RegionLook.For(region)!, Half, colliders, points), colliders, points);
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void WhatLiesOnTheArenaFloorIsFlatAndClearOfCollidersAndSpawnPoints(int region)
    {
        var (pieces, colliders, points) = Layout(region);
        Assert.NotEmpty(colliders);
        Assert.Contains(points, p => p.Z > Half - 5); // the spawn points along the north wall are among them
        // The larger of |X| and |Z| measures distance in squares, matching the square arena. The
        // next test takes the pieces from Half + 1 outwards, so no piece escapes both.
        foreach (var piece in pieces.Where(p => MathF.Max(MathF.Abs(p.Position.X), MathF.Abs(p.Position.Z)) < Half + 1))
        {
            Assert.True(piece.Height <= DressingLayout.FlatHeight, $"{piece.Kind} stands {piece.Height} m tall at {piece.Position}");
            // The position lies at the foot of the piece, so the box's centre is raised by half
            // the height.
            var footprint = new Bounds(piece.Position + new Vector3(0, piece.Height / 2, 0), new Vector3(piece.Radius * 2, piece.Height, piece.Radius * 2));
            Assert.DoesNotContain(colliders, c => c.Intersects(footprint));
            // Measured on the ground plane with height ignored: a piece of radius 0.5 must have
            // its centre at least 1.5 from a spawn point.
            Assert.DoesNotContain(points, p => Vector2.Distance(new(p.X, p.Z), new(piece.Position.X, piece.Position.Z)) < piece.Radius + 1f);
        }
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void EveryPiecePastTheWallsIsWhollyOutsideThemAndLowSouthOfTheArena(int region)
    {
        var (pieces, _, _) = Layout(region);
        var beyond = pieces.Where(p => MathF.Max(MathF.Abs(p.Position.X), MathF.Abs(p.Position.Z)) >= Half + 1).ToList();
        Assert.NotEmpty(beyond);
        // The radius is taken off to test the inner edge: a centre at Half + 3 passes with radius
        // 2 and fails with 2.5.
        Assert.All(beyond, p => Assert.True(MathF.Max(MathF.Abs(p.Position.X), MathF.Abs(p.Position.Z)) - p.Radius >= Half + 1,
            $"{p.Kind} at {p.Position} reaches over the wall"));
        Assert.All(beyond.Where(p => p.Position.Z < -Half), p => Assert.True(p.Height <= DressingLayout.SouthHeight,
            $"{p.Kind} at {p.Position} is {p.Height} m tall between the camera and the arena"));
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void EveryRuleOfTheRegionPlacesPiecesAndTheSameSeedPlacesThemAlike(int region)
    {
        var first = Layout(region).Pieces;
        Assert.All(RegionLook.For(region)!.Dressing, rule => Assert.Contains(first, p => p.Kind == rule.Kind));
        // Compares the lists item by item, so the order of the pieces must repeat too.
        Assert.Equal(first, Layout(region).Pieces);
    }
}

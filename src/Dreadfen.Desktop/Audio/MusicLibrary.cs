namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The pieces' bars, each piece rendered on a background thread when it is first asked for (a few hundred
/// milliseconds of work each, too much for the first frame or the device's thread).
/// </summary>
public sealed class MusicLibrary
{
    private readonly Dictionary<string, Lazy<MusicBars>> _pieces =
        MusicPieces.All().ToDictionary(p => p.Id, p => new Lazy<MusicBars>(() => MusicBars.Render(p)), StringComparer.Ordinal);

    /// <summary>Starts rendering the piece, if it is not yet; an unknown id is ignored.</summary>
    public void Prepare(string pieceId)
    {
        if (_pieces.TryGetValue(pieceId, out var piece) && !piece.IsValueCreated) Task.Run(() => piece.Value);
    }

    internal MusicBars? ReadyOrNull(string pieceId) =>
        _pieces.TryGetValue(pieceId, out var piece) && piece.IsValueCreated ? piece.Value : null;

    /// <summary>Renders the piece here and now (tests and measurements).</summary>
    internal MusicBars Rendered(string pieceId) => _pieces[pieceId].Value;
}

using System.Text;

namespace Dreadfen.Platform.Storage;

/// <summary>
/// An identity this installation keeps in a small file of its own (the device id, the installation key). The maker's
/// server binds a device to the first key it sees, so an identity file is never written over: one that holds no
/// usable identity is kept aside as <c>.damaged-&lt;time&gt;</c> and a new one takes its place; one that cannot be
/// read, or is not a file, is left as it is and the run uses an identity of its own. Each is said in one line.
/// </summary>
public static class IdentityFile
{
    /// <summary>Far more than any identity; a larger file holds none.</summary>
    private const long MaxFileBytes = 4096;

    /// <summary>Reads the identity kept at <paramref name="path"/>, or makes and keeps a new one.</summary>
    /// <param name="path">The identity's file.</param>
    /// <param name="what">What it holds, for messages ("device id").</param>
    /// <param name="identityOf">The identity that the file's text, without surrounding white space, stands for, or null for none.</param>
    /// <param name="fresh">Makes a new identity.</param>
    /// <param name="userOnly">A new file is readable by the user alone (the identity is a secret).</param>
    /// <param name="errors">Where each problem is said.</param>
    public static Identity LoadOrCreate(string path, string what, Func<string, string?> identityOf, Func<string> fresh, bool userOnly, TextWriter errors)
    {
        var kind = FileKinds.Of(path);
        // Opening a FIFO would block the start, and whatever the player put there is not ours to replace.
        if (kind is FileKind.Directory or FileKind.Special) return RunOnly($"{path} is {FileKinds.Describe(kind)}", what, fresh, errors);
        if (kind != FileKind.Missing)
        {
            string? text;
            try { text = Text(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return RunOnly($"could not read the {what} from {path} ({e.Message})", what, fresh, errors);
            }
            if (text is not null && identityOf(text) is { } kept) return new(kept, null);
            string aside;
            try { aside = DamagedFile.SetAside(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return RunOnly($"{path} holds no usable {what} and could not be set aside ({e.Message})", what, fresh, errors);
            }
            errors.WriteLine($"dreadfen: {path} holds no usable {what}; kept it as {aside} and made a new one");
            return new(Keep(path, fresh(), what, userOnly, errors), IdentityProblem.Replaced);
        }
        return new(Keep(path, fresh(), what, userOnly, errors), null);
    }

    /// <summary>The file's text without a byte-order mark and surrounding white space; null when it is too large to hold an identity.</summary>
    private static string? Text(string path) =>
        BoundedFile.Read(path, MaxFileBytes) is { } bytes ? Encoding.UTF8.GetString(BoundedFile.WithoutByteOrderMark(bytes).Span).Trim() : null;

    private static Identity RunOnly(string problem, string what, Func<string> fresh, TextWriter errors)
    {
        errors.WriteLine($"dreadfen: {problem}; using a new {what} for this run only");
        return new(fresh(), IdentityProblem.LeftAlone);
    }

    private static string Keep(string path, string identity, string what, bool userOnly, TextWriter errors)
    {
        try
        {
            AtomicFile.CreateNew(path, identity + "\n", userOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"dreadfen: could not keep the {what} in {path} ({e.Message}); it will change next run");
        }
        return identity;
    }
}

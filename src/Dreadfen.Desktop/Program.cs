/*
 * Hands arguments and console streams to DesktopApp.Run, whose result becomes the exit code.
 */
using Dreadfen.Desktop.Host;

return DesktopApp.Run(args, Console.Out, Console.Error);

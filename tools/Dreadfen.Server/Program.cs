/*
 * Hands the arguments to ServerCommand.Run and exits with its result.
 */
using Dreadfen.Server;

return await ServerCommand.Run(args, Console.Out, Console.Error);

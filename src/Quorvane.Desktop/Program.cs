/*
 * Hands the arguments to CommandLine.Run and exits with the code it returns.
 */
using Quorvane.Desktop;

return CommandLine.Run(args);

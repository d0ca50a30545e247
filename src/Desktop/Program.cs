/*
 * Hands the arguments to DesktopApp.Run and returns its result as the process's exit code.
 */
using ToyEscape.Desktop;

return DesktopApp.Run(args);

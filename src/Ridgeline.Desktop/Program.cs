// Hands the arguments to the game and returns its exit code.
return Ridgeline.Desktop.App.DesktopGame.Run(args);

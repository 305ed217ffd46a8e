// Placeholder entry point until the hosts are wired.
return 0;
